using System.Text.Json;

namespace Cloudsprout.Game.localization;

/// <summary>
/// The translation table: rows from the translation sheet, looked up by id for the device
/// language, and the font set each language draws with. The device language is asked for on
/// every lookup, so a language change shows at the next text.
/// </summary>
public sealed class LocalizationData
{
    public const string ResourceName = "Localization Data";

    /// <summary>Kept with the table; no lookup reads it, the device language always decides.</summary>
    public SystemLanguage languageOverride = SystemLanguage.Unknown;
    public FontMaterialMap defaultFont = FontSets.DejaVuSans;
    public FontMaterialMap liberationSans = FontSets.LiberationSans;
    public string googleSheetsEndpoint = "";
    public List<LocEntry> locEntries = [];

    /// <summary>Where the device language comes from; an undetermined language without one.</summary>
    public IDeviceInfo? device;

    private Dictionary<string, LocEntry>? _entriesMap;
    private Dictionary<SystemLanguage, FontMaterialMap>? _languageFontMap;

    private Dictionary<string, LocEntry> EntriesMap
    {
        get
        {
            if (_entriesMap == null) _populateEntriesMap();
            return _entriesMap!;
        }
    }

    public IReadOnlyDictionary<SystemLanguage, FontMaterialMap> LanguageToFontMap => _languageFontMap ??= new()
    {
        [SystemLanguage.Unknown] = defaultFont,
        [SystemLanguage.English] = defaultFont,
        [SystemLanguage.Portuguese] = liberationSans,
        [SystemLanguage.French] = liberationSans,
        [SystemLanguage.Spanish] = liberationSans,
        [SystemLanguage.German] = liberationSans,
    };

    public SystemLanguage CurrentLanguage() => SystemLanguages.FromCode(device?.Language);

    /// <summary>The text of <paramref name="id"/> in the device language; empty for an id the table lacks.</summary>
    public string Get(string id) => Get(id, CurrentLanguage());

    public string Get(string id, SystemLanguage language) =>
        EntriesMap.TryGetValue(id, out var entry) ? entry.Get(language) ?? "" : "";

    public bool HasLoc(string id) => EntriesMap.ContainsKey(id);

    public FontMaterialMap GetFontMaterialMap() =>
        LanguageToFontMap.TryGetValue(CurrentLanguage(), out var set) ? set : defaultFont;

    /// <summary>The first row of an id wins; later rows with the same id are ignored.</summary>
    public void _populateEntriesMap()
    {
        var map = new Dictionary<string, LocEntry>(locEntries.Count, StringComparer.Ordinal);
        foreach (var entry in locEntries) map.TryAdd(entry.ID, entry);
        _entriesMap = map;
    }

    /// <summary>
    /// Replaces the rows with those of a sheet export: a JSON array of row objects whose first member
    /// is the id. Elements that are not objects, or whose id is empty, are dropped. The lookup maps
    /// built before are kept as they were.
    /// </summary>
    /// <exception cref="FormatException">The text is not JSON, or its top level is not an array.</exception>
    public void ParseFromJSONString(string jsonString)
    {
        locEntries.Clear();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(jsonString, new JsonDocumentOptions { AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new FormatException($"the translation sheet is not JSON: {e.Message}", e);
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Array)
                throw new FormatException($"the translation sheet's top level is {Describe(root.ValueKind)}, not an array of rows");
            foreach (var row in root.EnumerateArray())
            {
                if (row.ValueKind != JsonValueKind.Object) continue;
                string? id = null;
                foreach (var first in row.EnumerateObject())
                {
                    id = AsText(first.Value);
                    break;
                }
                if (string.IsNullOrEmpty(id)) continue;
                var entry = new LocEntry { ID = id };
                foreach (var (key, _, write) in SheetColumns.Languages)
                    if (row.TryGetProperty(key, out var cell)) write(entry, AsText(cell));
                locEntries.Add(entry);
            }
        }
    }

    /// <summary>The rows in the sheet's own shape, so <see cref="ParseFromJSONString"/> reads them back unchanged.</summary>
    public string ToJSONString()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStartArray();
            foreach (var entry in locEntries)
            {
                writer.WriteStartObject();
                writer.WriteString(SheetColumns.IdKey, entry.ID);
                foreach (var (key, read, _) in SheetColumns.Languages)
                    if (read(entry) is { } text) writer.WriteString(key, text);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    // A sheet cell is text; numbers and the like keep the spelling the sheet gave them.
    private static string? AsText(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Null or JsonValueKind.Undefined => null,
        _ => value.GetRawText(),
    };

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "null",
    };
}
