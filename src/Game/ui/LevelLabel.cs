using System.Globalization;

namespace Cloudsprout.Game.ui;

/// <summary>The "Level N" caption of the main menu and the level-complete banner, in the device language.</summary>
public static class LevelLabel
{
    public const string TextId = "Generic.Level";

    /// <summary>Switches <paramref name="label"/> to the language's font (once) and writes the word and the number.</summary>
    public static void Show(Text label, int level)
    {
        LocManager.UpdateLabelFont(label);
        label.Value = LocManager.Get(TextId) + " " + level.ToString(CultureInfo.InvariantCulture);
    }
}
