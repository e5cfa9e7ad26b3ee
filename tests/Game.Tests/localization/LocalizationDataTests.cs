/*
 * Checks how LocalizationData turns a JSON sheet into entries and answers lookups from them. Table
 * parses one shared sheet for a chosen device language, and the tests read either the stored
 * locEntries or the answer of Get. The two can differ: an absent cell is stored as null but served
 * as an empty string. Parsing needs no device, while a lookup that names no language reads the
 * device's language at the time of the call.
 */
namespace Cloudsprout.Game.Tests.localization;

public class LocalizationDataTests
{
    /// <summary>
    /// The rows cover separate cases: a repeated id, a bare number and an empty id that are
    /// dropped, Key in place of ID, column names with a suffix or brackets, an unknown column, and
    /// numbers that become text. Adding or moving a row shifts the indexes the tests use.
    /// </summary>
    private const string Sheet = """
        [
          {"ID": "Settings.Yes", "English": "YES", "French": "OUI", "Japanese": "はい", "German": "JA", "Italian": "", "Russian": "ДА"},
          {"ID": "Settings.Yes", "English": "second", "French": "second"},
          42,
          {"ID": "", "English": "no id"},
          {"Key": "Generic.Level", "English": "Level", "Portuguese [pt]": "Nível", "Bahasa (Indonesia)": "Level", "Colour": "ignored"},
          {"ID": 7, "English": 12}
        ]
        """;

    private static LocalizationData Table(string language)
    {
        var data = new LocalizationData { device = new DeviceInfo(language) };
        data.ParseFromJSONString(Sheet);
        return data;
    }

    [Fact]
    public void Parsing_keeps_object_rows_with_an_id_whatever_the_id_key()
    {
        var entries = Table("en").locEntries;
        // Six array items give four entries: 42 and the row with an empty id go, the duplicate
        // stays, and the number 7 becomes the text "7".
        Assert.Equal(["Settings.Yes", "Settings.Yes", "Generic.Level", "7"], entries.Select(e => e.ID));
        var level = entries[2];
        Assert.Equal(("Level", "Nível", "Level"), (level.English, level.Portuguese, level.Indonesian));
        Assert.Null(level.Russian);
        Assert.Null(level.French);
        Assert.Equal("12", entries[3].English);
        Assert.Equal("ДА", entries[0].Russian);
    }

    [Theory]
    [InlineData("fr", "OUI")]      // served column
    [InlineData("de", "JA")]
    [InlineData("ja", "YES")]      // stored only: English is served
    [InlineData("ru", "YES")]
    [InlineData("tr", "YES")]      // not in the table at all
    [InlineData("it", "")]         // an empty served cell stays empty
    [InlineData("es", "")]         // a missing served column is empty too, not English
    public void Lookups_serve_the_device_language(string language, string expected)
    {
        Assert.Equal(expected, Table(language).Get("Settings.Yes"));
    }

    [Fact]
    public void The_first_row_of_an_id_wins_and_a_missing_id_is_empty()
    {
        var data = Table("fr");
        Assert.Equal("OUI", data.Get("Settings.Yes"));
        Assert.True(data.HasLoc("Generic.Level"));
        Assert.False(data.HasLoc("Missing.Id"));
        Assert.Equal("", data.Get("Missing.Id"));
        // Naming a language bypasses the device, which is set to French here.
        Assert.Equal("Nível", data.Get("Generic.Level", SystemLanguage.Portuguese));
    }

    [Fact]
    public void The_device_language_is_read_on_every_lookup()
    {
        var device = new SwitchableDevice { Language = "fr" };
        var data = new LocalizationData { device = device };
        data.ParseFromJSONString(Sheet);
        Assert.Equal("OUI", data.Get("Settings.Yes"));
        device.Language = "de";
        Assert.Equal("JA", data.Get("Settings.Yes"));
    }

    [Theory]
    [InlineData("de", "Liberation Sans")]
    [InlineData("fr", "Liberation Sans")]
    [InlineData("pt", "Liberation Sans")]
    [InlineData("es", "Liberation Sans")]
    [InlineData("en", "DejaVu Sans")]
    [InlineData("it", "DejaVu Sans")]
    [InlineData("tr", "DejaVu Sans")]
    [InlineData("xx", "DejaVu Sans")]
    public void Each_language_draws_with_its_font_set(string language, string family)
    {
        Assert.Equal(family, Table(language).GetFontMaterialMap().GetFont().Family);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"ID\": \"a\"}")]
    [InlineData("\"text\"")]
    public void Text_that_is_not_an_array_of_rows_is_refused(string json)
    {
        Assert.Throws<FormatException>(() => new LocalizationData().ParseFromJSONString(json));
    }

    [Fact]
    public void The_sheet_shape_reads_back_unchanged()
    {
        var data = Table("en");
        var again = new LocalizationData();
        // Null and empty cells compare as different, so cells missing from the sheet must come
        // back missing, not as empty text.
        again.ParseFromJSONString(data.ToJSONString());
        Assert.Equal(
            data.locEntries.Select(e => (e.ID, e.English, e.French, e.Japanese, e.Italian, e.Portuguese, e.Russian, e.Indonesian)),
            again.locEntries.Select(e => (e.ID, e.English, e.French, e.Japanese, e.Italian, e.Portuguese, e.Russian, e.Indonesian)));
    }

    /// <summary>
    /// Its language can change after the data holds it, which shows an answer cached at parsing or
    /// at the first lookup.
    /// </summary>
    private sealed class SwitchableDevice : IDeviceInfo
    {
        public string Language { get; set; } = "en";
        public bool IsDevelopmentBuild => false;
    }
}
