/*
 * Checks translated labels, font switching, per-world tables and time formatting. LocManager is
 * called statically and answers from the table of the world made last, so WorldIn creates a world
 * first and then installs the small sheet. Label builds a text with a localizer on an inactive
 * object and activates it, which makes the translation appear.
 */
namespace Cloudsprout.Game.Tests.localization;

public class LocManagerTests
{
    private const string Sheet = """
        [
          {"ID": "Settings.Yes", "English": "YES", "French": "OUI"},
          {"ID": "Shop.Greeting", "English": "Hello {0}, {1}!", "French": "Bonjour {0}, {1} !"}
        ]
        """;

    /// <summary>A world whose device speaks <paramref name="language"/>, with the small table above.</summary>
    private static World WorldIn(string language)
    {
        var services = new ServiceRegistry { Device = new DeviceInfo(language) };
        var world = new World(services: services);
        var data = new LocalizationData { device = services.Device };
        data.ParseFromJSONString(Sheet);
        // This must come after the world is created, since a new world brings its own table and
        // would replace this one.
        LocManager._SetLocData(data);
        return world;
    }

    private static LocalizerText Label(World world, string id, TextMaterial? material, string prefix = "", string suffix = "", string[]? replaces = null)
    {
        var go = new GameObject(world, "Label");
        // The object stays inactive until the text, material, id and affixes are set; otherwise
        // the localizer could run with an empty id and before the material it should match.
        go.SetActive(false);
        var text = go.AddComponent<Text>();
        text.FontMaterial = material;
        var loc = go.AddComponent<LocalizerText>();
        (loc.locId, loc.preffix, loc.suffix, loc.replaces) = (id, prefix, suffix, replaces);
        go.SetActive(true);
        return loc;
    }

    /// <summary>
    /// An empty argument array leaves {0} and {1} as they are, and an unknown id translates to
    /// nothing while prefix and suffix still show, giving "&lt;&gt;".
    /// </summary>
    [Theory]
    [InlineData("Settings.Yes", "[", "]", null, "[YES]")]
    [InlineData("Shop.Greeting", "", "", new[] { "Pip", "friend" }, "Hello Pip, friend!")]
    [InlineData("Shop.Greeting", "", "", new string[0], "Hello {0}, {1}!")]
    [InlineData("Missing.Id", "<", ">", null, "<>")]
    public void Labels_show_prefix_translation_suffix_and_arguments(string id, string prefix, string suffix, string[]? replaces, string shown)
    {
        var world = WorldIn("en");
        var loc = Label(world, id, null, prefix, suffix, replaces);
        Assert.Equal(shown, loc.text!.Value);
    }

    [Fact]
    public void A_french_label_keeps_its_style_in_the_french_font_set()
    {
        var world = WorldIn("fr");
        var outlined = Label(world, "Settings.Yes", FontSets.English.outlineMaterial).text!;
        // This material belongs to no style of the English set, so the label falls back to the
        // French set's default material.
        var foreign = Label(world, "Settings.Yes", new TextMaterial("other", true, true)).text!;
        Assert.Equal("OUI", outlined.Value);
        Assert.Equal((FontSets.LiberationSans.mainAsset.FontId, FontSets.LiberationSans.outlineMaterial), (outlined.FontId, outlined.FontMaterial));
        Assert.Same(FontSets.LiberationSans.defaultMaterial, foreign.FontMaterial);
    }

    [Fact]
    public void A_label_switches_font_once_however_often_it_is_shown()
    {
        var world = WorldIn("fr");
        var loc = Label(world, "Settings.Yes", FontSets.English.dropOutlineMaterial);
        var text = loc.text!;
        Assert.Same(FontSets.LiberationSans.dropOutlineMaterial, text.FontMaterial);

        // a material set after the switch is left alone by later showings
        text.FontMaterial = FontSets.English.shadownMaterial;
        text.FontId = 0;
        // Hiding and showing again makes the localizer run a second time: the text must still be
        // translated, but the font and material set by hand must survive.
        loc.GameObject.SetActive(false);
        loc.GameObject.SetActive(true);
        Assert.Equal("OUI", text.Value);
        Assert.Equal((0, FontSets.English.shadownMaterial), (text.FontId, text.FontMaterial));
    }

    [Fact]
    public void Each_world_has_its_own_table()
    {
        // The returned world is not needed; creating it is what makes the French sheet current.
        WorldIn("fr");
        Assert.Equal("OUI", LocManager.Get("Settings.Yes"));
        // Creating a plain world is enough to put the shipped table in place of the sheet.
        _ = new World();
        Assert.Equal(LocalizationDataFromFile("Settings.Yes"), LocManager.Get("Settings.Yes"));
    }

    /// <summary>
    /// Loads the expected text straight from the shipped table, without going through LocManager,
    /// so the two results are independent.
    /// </summary>
    private static string LocalizationDataFromFile(string id) => ShippedTable.Load(new DeviceInfo())!.Get(id);

    /// <summary>
    /// Whole days are dropped: 26 hours is one day and 2 hours, shown as 02. Each part is padded to
    /// two digits.
    /// </summary>
    [Theory]
    [InlineData(26, 3, 0, "02:03:00")]
    [InlineData(1, 5, 9, "01:05:09")]
    [InlineData(0, 0, 0, "00:00:00")]
    public void Time_spans_show_hours_within_the_day(int hours, int minutes, int seconds, string shown)
    {
        Assert.Equal(shown, LocManager.ParseTimespan(new TimeSpan(hours, minutes, seconds)));
    }
}
