using System.Globalization;

namespace Cloudsprout.Game.ui;

/// <summary>The "Level N" caption of the main menu and the level-complete banner.</summary>
public static class LevelLabel
{
    /// <summary>The word of the "Generic.Level" text, in English until the translation table takes it over.</summary>
    public const string English = "Level";

    public static string For(int level) => English + " " + level.ToString(CultureInfo.InvariantCulture);
}
