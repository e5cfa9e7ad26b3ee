using System.Globalization;

namespace Cloudsprout.Game.localization;

/// <summary>
/// Texts by id in the device language, and each label's switch to the language's font set. The
/// table is the current world's, loaded on first use; without one (the file missing) every text
/// is empty and fonts stay as they are.
/// </summary>
public static class LocManager
{
    private static LocSession Session => GameSession.Current.Localization;

    public static LocalizationData? locData
    {
        get
        {
            var session = Session;
            return session.Data ??= ShippedTable.Load(World.Current.Services.Device);
        }
    }

    public static string Get(string id) => locData?.Get(id) ?? "";

    public static string Get(string id, SystemLanguage overrideLanguage) => locData?.Get(id, overrideLanguage) ?? "";

    public static bool HasLoc(string id) => locData?.HasLoc(id) ?? false;

    public static SystemLanguage CurrentLanguage() => locData?.CurrentLanguage() ?? SystemLanguage.Unknown;

    /// <summary>
    /// Switches <paramref name="text"/> to the current language's font set, keeping its style (plain,
    /// outline, drop outline, shadow) as read against the English set. Once per label: later calls
    /// do nothing, whatever the language is by then.
    /// </summary>
    public static void UpdateLabelFont(Text? text)
    {
        if (text == null) return;
        var session = Session;
        if (session.LabelsUpdated.TryGetValue(text, out _)) return;
        session.LabelsUpdated.Add(text, true);
        if (locData is not { } data) return;
        var set = data.GetFontMaterialMap();
        var style = data.defaultFont.GetFontStyle(text.FontMaterial);
        text.FontId = set.GetFont().FontId;
        text.FontMaterial = set.GetFontMaterial(style);
    }

    public static void _SetLocData(LocalizationData? data) => Session.Data = data;

    /// <summary>Hours within the day, minutes and seconds, two digits each: 01:05:09.</summary>
    public static string ParseTimespan(TimeSpan t) =>
        t.Hours.ToString("#00", CultureInfo.InvariantCulture) + ":" +
        t.Minutes.ToString("#00", CultureInfo.InvariantCulture) + ":" +
        t.Seconds.ToString("#00", CultureInfo.InvariantCulture);
}
