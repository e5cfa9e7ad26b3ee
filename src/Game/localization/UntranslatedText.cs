namespace Cloudsprout.Game.localization;

/// <summary>Marks a label that has no <see cref="LocalizerText"/> on purpose, and says why.</summary>
public sealed class UntranslatedText : Component
{
    public const string Number = "a number or counter";
    public const string SetByCode = "written by code from the table";
    public const string FixedEnglish = "English as the game's design fixes it";
    public const string ProperName = "a proper name";

    public string reason = Number;
}
