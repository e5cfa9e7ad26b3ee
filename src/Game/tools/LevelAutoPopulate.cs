using System.Numerics;
using System.Text.Json.Nodes;

namespace Cloudsprout.Game.tools;

/// <summary>
/// The "Auto Populate" authoring command: writes the level manager's indexed lists into a level
/// scene file. Growables are sorted by distance from the level manager (ties by file order, so
/// the order is stable); watering targets and drop-off points keep file order, and the first
/// shop is the level's. The saved arrays index these lists, so re-run it after every edit of a level.
/// </summary>
public static class LevelAutoPopulate
{
    public const string ManagerType = nameof(LevelManager);

    /// <summary>Fills the lists of <paramref name="document"/>'s level manager. <paramref name="templates"/> tells which templates hold growables and watering targets.</summary>
    public static void Run(SceneDocument document, World templates)
    {
        var shapes = new TemplateContents(templates);
        var entries = new EntryReader(document);
        int managerIndex = FindManager(document, entries, shapes);
        var managerPosition = entries.WorldPosition(managerIndex);

        var growables = new List<(float Distance, int Index)>();
        var watering = new List<int>();
        var dropOffs = new List<int>();
        int shopIndex = -1;
        for (int i = 0; i < document.EntryCount; i++)
        {
            var template = entries.Template(i);
            if (template == null) continue;
            var contents = shapes.Of(template);
            if (contents.GrowableOffset is Vector3 offset)
                growables.Add((Vector3.Distance(entries.WorldPosition(i) + offset, managerPosition), i));
            if (contents.HasWateringTarget) watering.Add(i);
            if (contents.HasDropOff) dropOffs.Add(i);
            if (contents.HasShop && shopIndex < 0) shopIndex = i;
        }
        growables.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Index.CompareTo(b.Index));

        var growableRefs = new List<JsonNode?>(growables.Count);
        foreach (var (_, index) in growables) growableRefs.Add(SceneValue.Reference(document.EnsureId(index, "growable")));
        var wateringRefs = new List<JsonNode?>(watering.Count);
        foreach (var index in watering) wateringRefs.Add(SceneValue.Reference(document.EnsureId(index, "watering")));

        document.SetField(managerIndex, ManagerType, nameof(LevelManager.growables), SceneValue.List(growableRefs));
        document.SetField(managerIndex, ManagerType, nameof(LevelManager.wateringObjects), SceneValue.List(wateringRefs));

        var dropOffRefs = new List<JsonNode?>(dropOffs.Count);
        foreach (var index in dropOffs) dropOffRefs.Add(SceneValue.Reference(document.EnsureId(index, "dropOff")));
        document.SetField(managerIndex, ManagerType, nameof(LevelManager.coinPurchaseTriggers), SceneValue.List(dropOffRefs));
        if (shopIndex >= 0)
            document.SetField(managerIndex, ManagerType, nameof(LevelManager.shop), SceneValue.Reference(document.EnsureId(shopIndex, "shop")));
    }

    /// <summary>Loads, fills and saves the scene file at <paramref name="path"/>.</summary>
    public static void Run(string path, World templates)
    {
        var document = SceneDocument.Load(path);
        Run(document, templates);
        document.Save();
    }

    private static int FindManager(SceneDocument document, EntryReader entries, TemplateContents shapes)
    {
        int found = -1;
        for (int i = 0; i < document.EntryCount; i++)
        {
            var template = entries.Template(i);
            if (template == null || !shapes.Of(template).HasManager) continue;
            if (found >= 0) throw new InvalidOperationException($"{document.Path}: a level has one level manager; entries {found} and {i} both hold one.");
            found = i;
        }
        return found >= 0 ? found : throw new InvalidOperationException($"{document.Path}: no entry holds a level manager.");
    }

    /// <summary>Reads templates, positions and parents of the entries as the file has them.</summary>
    private sealed class EntryReader
    {
        private readonly JsonArray _objects;
        private readonly Dictionary<string, int> _byId = new(StringComparer.Ordinal);

        public EntryReader(SceneDocument document)
        {
            _objects = JsonNode.Parse(document.ToJson())!["objects"]!.AsArray();
            for (int i = 0; i < _objects.Count; i++)
                if (_objects[i]?["id"] is JsonValue id && id.TryGetValue(out string? text)) _byId[text] = i;
        }

        public string? Template(int index) => _objects[index]?["template"] is JsonValue v && v.TryGetValue(out string? name) ? name : null;

        /// <summary>The entry's position plus its parents' (level files place children without turning or scaling them).</summary>
        public Vector3 WorldPosition(int index)
        {
            var position = Vector3.Zero;
            for (int guard = 0; index >= 0 && guard < _objects.Count; guard++)
            {
                var entry = _objects[index];
                if (entry?["position"] is JsonArray p && p.Count == 3)
                    position += new Vector3(p[0]!.GetValue<float>(), p[1]!.GetValue<float>(), p[2]!.GetValue<float>());
                var parent = entry?["parent"] is JsonValue v && v.TryGetValue(out string? text) ? text.Split('/')[0] : null;
                index = parent != null && _byId.TryGetValue(parent, out int at) ? at : -1;
            }
            return position;
        }
    }

    /// <summary>What each template builds, found once per template in a scratch object.</summary>
    private sealed class TemplateContents(World world)
    {
        private readonly Dictionary<string, Contents> _byName = new(StringComparer.Ordinal);

        public Contents Of(string templateName)
        {
            if (_byName.TryGetValue(templateName, out var known)) return known;
            if (!world.Templates.TryGet(templateName, out var template))
                throw new InvalidOperationException($"The scene names the template \"{templateName}\", which is not registered.");
            GameObject copy;
            // Built inside a scope and destroyed before it ends, so nothing of it wakes or counts itself.
            using (world.BeginBuild())
            {
                copy = world.Instantiate(template);
                var growable = copy.GetComponentInChildren<Growable>(includeInactive: true);
                Vector3? offset = growable != null ? growable.Transform.Position - copy.Transform.Position : null;
                known = new Contents(offset,
                    copy.GetComponentInChildren<WateringObject>(includeInactive: true) != null,
                    copy.GetComponentInChildren<LevelManager>(includeInactive: true) != null,
                    copy.GetComponentInChildren<CoinPurchaseTrigger>(includeInactive: true) != null,
                    copy.GetComponentInChildren<Shop>(includeInactive: true) != null);
                world.Destroy(copy);
            }
            world.FlushDestroyed();
            _byName[templateName] = known;
            return known;
        }
    }

    private readonly record struct Contents(Vector3? GrowableOffset, bool HasWateringTarget, bool HasManager, bool HasDropOff, bool HasShop);
}
