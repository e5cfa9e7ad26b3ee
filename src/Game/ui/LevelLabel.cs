using System.Globalization;

namespace Cloudsprout.Game;

/// <summary>The "Level N" caption of the main menu and the level-complete banner.</summary>
public static class LevelLabel
{
    public const string Key = "Generic.Level";

    /// <summary>The word in English until the translation table takes over this key.</summary>
    public const string English = "Level";

    public static string For(int level) => English + " " + level.ToString(CultureInfo.InvariantCulture);
}
