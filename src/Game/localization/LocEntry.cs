namespace Cloudsprout.Game.localization;

/// <summary>One row of the translation table: an id and its text in each of the sheet's twelve columns.</summary>
public sealed class LocEntry
{
    public string ID = "";
    public string? English;
    public string? French;
    public string? Japanese;
    public string? ChineseSimplified;
    public string? ChineseTraditional;
    public string? Korean;
    public string? Indonesian;
    public string? German;
    public string? Spanish;
    public string? Italian;
    public string? Portuguese;
    public string? Russian;

    public Dictionary<SystemLanguage, string?>? translationMap;

    /// <summary>
    /// The text for <paramref name="language"/>. Only the six served columns are looked at; any other
    /// language gets English. A served column's empty cell stays empty.
    /// </summary>
    public string? Get(SystemLanguage language)
    {
        if (translationMap == null) PopulateMap();
        return translationMap!.TryGetValue(language, out var text) ? text : English;
    }

    public void PopulateMap()
    {
        translationMap = new Dictionary<SystemLanguage, string?>
        {
            [SystemLanguage.English] = English,
            [SystemLanguage.French] = French,
            [SystemLanguage.German] = German,
            [SystemLanguage.Spanish] = Spanish,
            [SystemLanguage.Italian] = Italian,
            [SystemLanguage.Portuguese] = Portuguese,
        };
    }

    public void Clear()
    {
        English = French = Japanese = ChineseSimplified = ChineseTraditional = Korean = "";
        Indonesian = German = Spanish = Italian = Portuguese = Russian = "";
    }
}
