/*
 * Ties each sheet column to a getter and a setter on LocEntry, so that LocalizationData's parser
 * and writer loop over the same table.
 */
namespace Cloudsprout.Game.localization;

/// <summary>The translation sheet's column keys, in the table's order, with the field each fills.</summary>
public static class SheetColumns
{
    /// <summary>
    /// Used only for writing, where it goes first in the row: the parser takes a row's first member
    /// as the id, whatever its key.
    /// </summary>
    public const string IdKey = "ID";

    /// <summary>
    /// Keys must match the sheet exactly, case included; a column missing from a row leaves its
    /// field null, which the writer then omits.
    /// </summary>
    public static readonly (string Key, Func<LocEntry, string?> Read, Action<LocEntry, string?> Write)[] Languages =
    [
        ("English", e => e.English, (e, v) => e.English = v),
        ("French", e => e.French, (e, v) => e.French = v),
        ("Japanese", e => e.Japanese, (e, v) => e.Japanese = v),
        ("simplified Chinese", e => e.ChineseSimplified, (e, v) => e.ChineseSimplified = v),
        ("traditional Chinese", e => e.ChineseTraditional, (e, v) => e.ChineseTraditional = v),
        ("Korean", e => e.Korean, (e, v) => e.Korean = v),
        ("Bahasa (Indonesia)", e => e.Indonesian, (e, v) => e.Indonesian = v),
        ("German", e => e.German, (e, v) => e.German = v),
        ("Spanish", e => e.Spanish, (e, v) => e.Spanish = v),
        ("Italian", e => e.Italian, (e, v) => e.Italian = v),
        ("Portuguese [pt]", e => e.Portuguese, (e, v) => e.Portuguese = v),
        ("Russian", e => e.Russian, (e, v) => e.Russian = v),
    ];
}
