using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Cloudsprout.Engine.Scenes.Files;

/// <summary>
/// A scene file opened for editing: authoring commands change an entry's field values and
/// save the file back with every other entry, key and list order untouched.
/// </summary>
public sealed class SceneDocument
{
    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };
    private readonly JsonObject _root;
    private readonly JsonArray _objects;

    private SceneDocument(JsonObject root, string path)
    {
        _root = root;
        Path = path;
        _objects = ObjectsOf(root, path);
    }

    /// <summary>The file this document was read from, and is saved to by default.</summary>
    public string Path { get; }

    public int EntryCount => _objects.Count;

    public static SceneDocument Load(string path) => new(ParseRoot(File.ReadAllText(path), path), path);

    public static SceneDocument Parse(string json, string path) => new(ParseRoot(json, path), path);

    /// <summary>Index of the entry with <paramref name="id"/>, or -1.</summary>
    public int IndexOf(string id)
    {
        for (int i = 0; i < _objects.Count; i++)
            if (_objects[i] is JsonObject e && e["id"] is JsonValue v && v.GetValueKind() == JsonValueKind.String && v.GetValue<string>() == id)
                return i;
        return -1;
    }

    /// <summary>The entry's id, giving it a new unique one (from <paramref name="baseId"/>) when it has none.</summary>
    public string EnsureId(int entryIndex, string baseId)
    {
        var entry = Entry(entryIndex);
        if (entry["id"] is JsonValue v && v.GetValueKind() == JsonValueKind.String) return v.GetValue<string>();
        var id = baseId;
        for (int n = 2; IndexOf(id) >= 0; n++) id = $"{baseId}{n}";
        entry["id"] = id;
        return id;
    }

    /// <summary>The JSON value of a field override, or null when the file does not set it.</summary>
    public JsonNode? GetField(int entryIndex, string componentType, string field) =>
        Entry(entryIndex)["components"]?[componentType]?[field];

    /// <summary>Sets (or adds) a field override; the component and field keep their place when they already exist.</summary>
    public void SetField(int entryIndex, string componentType, string field, JsonNode? value)
    {
        var entry = Entry(entryIndex);
        if (entry["components"] is not JsonObject components)
        {
            components = new JsonObject();
            entry["components"] = components;
        }
        if (components[componentType] is not JsonObject fields)
        {
            fields = new JsonObject();
            components[componentType] = fields;
        }
        // A detached copy, so one value node can be written into several places.
        fields[field] = value?.DeepClone();
    }

    public void SetField(string entryId, string componentType, string field, JsonNode? value)
    {
        int index = IndexOf(entryId);
        if (index < 0) throw new ArgumentException($"{Path}: no entry has the id \"{entryId}\".", nameof(entryId));
        SetField(index, componentType, field, value);
    }

    public string ToJson() => _root.ToJsonString(WriteOptions);

    /// <summary>Writes the document to <paramref name="path"/> (its own file by default) through a temporary file, so a crash never leaves half a scene.</summary>
    public void Save(string? path = null)
    {
        path ??= Path;
        var temp = path + ".tmp";
        File.WriteAllText(temp, ToJson() + "\n", new UTF8Encoding(false));
        File.Move(temp, path, overwrite: true);
    }

    internal const string NoObjectsList = "the file must hold a JSON object with an \"objects\" list";

    private static JsonObject ParseRoot(string json, string path)
    {
        JsonNode? node;
        try { node = JsonNode.Parse(json); }
        catch (JsonException e) { throw new SceneFileException(path, -1, null, $"not valid JSON ({e.Message})", e); }
        return node as JsonObject ?? throw new SceneFileException(path, -1, null, NoObjectsList);
    }

    private static JsonArray ObjectsOf(JsonObject root, string path) =>
        root["objects"] as JsonArray ?? throw new SceneFileException(path, -1, null, NoObjectsList);

    private JsonObject Entry(int index)
    {
        if ((uint)index >= (uint)_objects.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"{Path} has {_objects.Count} entries; there is no entry {index}.");
        return _objects[index] as JsonObject ?? throw new SceneFileException(Path, index, null, "an entry must be a JSON object");
    }
}
