namespace Cloudsprout.Game.localization;

/// <summary>The device languages the translation table knows about; <see cref="Unknown"/> is the undetermined one.</summary>
public enum SystemLanguage
{
    Unknown,
    English,
    French,
    German,
    Spanish,
    Italian,
    Portuguese,
    Japanese,
    Korean,
    Russian,
    Indonesian,
    ChineseSimplified,
    ChineseTraditional,
    Turkish,
    Dutch,
    Polish,
}

public static class SystemLanguages
{
    /// <summary>The language of a two-letter code from the device ("fr" → French); <see cref="SystemLanguage.Unknown"/> for one we do not list.</summary>
    public static SystemLanguage FromCode(string? code) => code switch
    {
        "en" => SystemLanguage.English,
        "fr" => SystemLanguage.French,
        "de" => SystemLanguage.German,
        "es" => SystemLanguage.Spanish,
        "it" => SystemLanguage.Italian,
        "pt" => SystemLanguage.Portuguese,
        "ja" => SystemLanguage.Japanese,
        "ko" => SystemLanguage.Korean,
        "ru" => SystemLanguage.Russian,
        "id" => SystemLanguage.Indonesian,
        // the device gives only the language part, so Chinese reads as the simplified script
        "zh" => SystemLanguage.ChineseSimplified,
        "tr" => SystemLanguage.Turkish,
        "nl" => SystemLanguage.Dutch,
        "pl" => SystemLanguage.Polish,
        _ => SystemLanguage.Unknown,
    };
}
