/*
 * Guards the shipped translation table against the game content that uses it. One test walks the
 * labels of the templates, one walks the table's cells, and one gathers ids that code looks up and
 * that no label need show. Problems are collected first and asserted at the end, so a failing run
 * names the gaps together.
 */
namespace Cloudsprout.Game.Tests.localization;

public class TemplateTextTests
{
    [Fact]
    public void Every_label_of_every_template_is_localized_or_marked_untranslated()
    {
        var world = new World();
        GameContent.Install(world, ContentParts.All & ~ContentParts.DeveloperScenes);
        var table = ShippedTable.Load(new DeviceInfo())!;
        var problems = new List<string>();
        // Instances are not destroyed between rounds, so the search returns earlier labels again.
        // The set counts each label once, while Distinct below merges only messages with the same
        // text.
        var labels = new HashSet<Text>();
        foreach (string name in world.Templates.Names.Order(StringComparer.Ordinal).ToList())
        {
            world.Instantiate(name);
            foreach (var text in world.FindObjectsOfType<Text>(includeInactive: true))
            {
                labels.Add(text);
                var loc = text.GameObject.GetComponent<LocalizerText>();
                bool marked = text.GameObject.GetComponent<UntranslatedText>() != null;
                if (loc == null && !marked) problems.Add($"{name}: label {text.GameObject.Name} has no text id and is not marked untranslated");
                if (loc != null && string.IsNullOrEmpty(table.Get(loc.locId, SystemLanguage.English)))
                    problems.Add($"{name}: label {text.GameObject.Name} uses '{loc.locId}', which has no English text");
            }
        }
        // An empty problem list would also result from finding no labels, so this floor proves
        // that the walk saw some.
        Assert.True(labels.Count > 30, $"only {labels.Count} labels were seen");
        Assert.Empty(problems.Distinct());
    }

    [Fact]
    public void Every_shipped_row_is_translated_into_every_column()
    {
        var table = ShippedTable.Load(new DeviceInfo())!;
        var empty = table.locEntries
            .SelectMany(e => SheetColumns.Languages.Where(c => string.IsNullOrWhiteSpace(c.Read(e))).Select(c => $"{e.ID} / {c.Key}"))
            .ToList();
        Assert.Empty(empty);
        // A lookup serves the first row of an id, so the text of a repeated row could never be
        // reached.
        Assert.Equal(table.locEntries.Count, table.locEntries.Select(e => e.ID).Distinct().Count());
    }

    [Fact]
    public void Code_looks_up_ids_the_table_has()
    {
        var table = ShippedTable.Load(new DeviceInfo())!;
        var world = new World();
        var ids = new List<string> { LevelLabel.TextId, SettingsUi.YesTextId, SettingsUi.NoTextId };
        ids.AddRange(UpgradeTable.Shipped.Rows.Select(r => r.OfferTextId));
        ids.AddRange(PetCatalogueIds(world));
        Assert.All(ids, id => Assert.True(table.HasLoc(id), id));
    }

    /// <summary>
    /// The catalogue is created only after the content is installed in the same world. Its
    /// prettyName and description hold text ids, not display text, which is why both are looked up
    /// in the table.
    /// </summary>
    private static IEnumerable<string> PetCatalogueIds(World world)
    {
        GameContent.Install(world, ContentParts.All & ~ContentParts.DeveloperScenes);
        return PetCatalogue.Create(world).SelectMany(p => new[] { p.prettyName, p.description });
    }
}
