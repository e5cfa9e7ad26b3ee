namespace Cloudsprout.Game.tools;

/// <summary>The text labels a player can see now, top of the screen first: a screen's words without a window.</summary>
public static class VisibleTexts
{
    public static List<string> Of(World world)
    {
        var shown = new List<(float Y, float X, string Value)>();
        foreach (var text in world.FindObjectsOfType<Text>())
        {
            if (!text.IsActiveAndEnabled || string.IsNullOrWhiteSpace(text.Value)) continue;
            OpacityGroup.ResolveAbove(text.Transform, out float groupAlpha, out _, out _);
            if (groupAlpha * text.Color.A * text.Tint.A <= 0.01f) continue;
            var rect = text.UiRect;
            var centre = rect.LocalToScreenPoint(rect.Rect.Center);
            shown.Add((centre.Y, centre.X, text.Value.ReplaceLineEndings(" ")));
        }
        // screen y grows upwards, so the top comes first with the largest y
        shown.Sort((a, b) => a.Y != b.Y ? b.Y.CompareTo(a.Y) : a.X.CompareTo(b.X));
        return shown.ConvertAll(s => s.Value);
    }
}
