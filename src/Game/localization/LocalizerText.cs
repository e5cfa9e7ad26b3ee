using System.Globalization;

namespace Cloudsprout.Game.localization;

/// <summary>
/// Fills a label with the translation of <see cref="locId"/>, between a prefix and a suffix, with
/// {0}, {1}... replaced by <see cref="replaces"/>; again every time it is enabled.
/// </summary>
public sealed class LocalizerText : Component
{
    public Text? text;
    public string locId = "";
    /// <summary>A preview of the formatted text for authoring; the game never reads it.</summary>
    public string translation = "";
    public string preffix = "";
    public string suffix = "";
    public string[]? replaces;

    protected override void Awake() => text ??= GetComponent<Text>();

    protected override void OnEnable() => Apply();

    public void Apply()
    {
        if (text != null) text.Value = GetFormatedText();
    }

    public string GetFormatedText()
    {
        string t = LocManager.Get(locId);
        LocManager.UpdateLabelFont(text);
        string s = preffix + t + suffix;
        if (replaces is not { Length: > 0 }) return s;
        for (int i = 0; i < replaces.Length; i++)
            s = s.Replace("{" + i.ToString(CultureInfo.InvariantCulture) + "}", replaces[i], StringComparison.Ordinal);
        return s;
    }
}
