using Cloudsprout.Engine;

namespace Cloudsprout.Desktop;

/// <summary>The world the window shows until the game's own scenes are wired in: one spinning sprout.</summary>
internal static class PlaceholderScene
{
    public static Transform Build(World world)
    {
        var sprout = new GameObject(world, "Placeholder Sprout");
        sprout.AddComponent<PlaceholderSpin>();
        return sprout.Transform;
    }
}
