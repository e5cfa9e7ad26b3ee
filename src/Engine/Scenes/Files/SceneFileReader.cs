using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Cloudsprout.Engine;

/// <summary>
/// Reads a scene file into a <see cref="ScenePlan"/>, checking every template, component
/// type, field and value before anything is built. A scene file is
/// <c>{ "objects": [ entry, ... ] }</c>; an entry has "template", "id", "name", "active",
/// "position", "rotation" (Euler degrees), "scale" (a vector or one number), "parent"
/// (an entry id, optionally "id/child/path") and "components" (type name to field values).
/// </summary>
internal static class SceneFileReader
{
    private static readonly HashSet<string> EntryKeys = new(StringComparer.Ordinal)
        { "template", "id", "name", "active", "position", "rotation", "scale", "parent", "components" };

    public static ScenePlan Read(string filePath, TemplateLibrary templates)
    {
        string text;
        try { text = File.ReadAllText(filePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SceneFileException(filePath, -1, null, $"cannot be read: {e.Message}", e);
        }
        return Read(SceneDocument.ParseRoot(text, filePath), filePath, templates);
    }

    public static ScenePlan Read(JsonObject root, string filePath, TemplateLibrary templates)
    {
        var objects = SceneDocument.ObjectsOf(root, filePath);
        var ids = CollectIds(objects, filePath);
        var compiler = new ValueCompiler(templates, ids);
        var entries = new PlannedEntry[objects.Count];
        for (int i = 0; i < objects.Count; i++)
        {
            var node = (JsonObject)objects[i]!;
            var id = (string?)node["id"];
            try { entries[i] = ReadEntry(node, i, id, templates, compiler, ids); }
            catch (SceneValueException e) { throw new SceneFileException(filePath, i, id, e.Message, e); }
        }
        CheckParentCycles(entries, filePath);
        return new ScenePlan(filePath, entries);
    }

    private static Dictionary<string, int> CollectIds(JsonArray objects, string filePath)
    {
        var ids = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i] is not JsonObject entry) throw new SceneFileException(filePath, i, null, "an entry must be a JSON object");
            var idNode = entry["id"];
            if (idNode == null) continue;
            if (idNode.GetValueKind() != JsonValueKind.String) throw new SceneFileException(filePath, i, null, "\"id\" must be a string");
            var id = idNode.GetValue<string>();
            if (id.Length == 0 || id.Contains('/')) throw new SceneFileException(filePath, i, id, "an id must be non-empty and contain no '/'");
            if (!ids.TryAdd(id, i)) throw new SceneFileException(filePath, i, id, $"the id is already used by entry {ids[id]}");
        }
        return ids;
    }

    private static PlannedEntry ReadEntry(JsonObject node, int index, string? id, TemplateLibrary templates,
        ValueCompiler compiler, Dictionary<string, int> ids)
    {
        foreach (var (key, _) in node)
            if (!EntryKeys.Contains(key)) throw new SceneValueException($"unknown key \"{key}\"");

        Template? template = null;
        var templateName = ReadString(node, "template");
        if (templateName != null && !templates.TryGet(templateName, out template))
            throw new SceneValueException($"unknown template \"{templateName}\"");

        int parentIndex = -1;
        string? parentPath = null;
        var parent = ReadString(node, "parent");
        if (parent != null)
        {
            int slash = parent.IndexOf('/');
            var parentId = slash < 0 ? parent : parent[..slash];
            if (!ids.TryGetValue(parentId, out parentIndex)) throw new SceneValueException($"parent: no entry has the id \"{parentId}\"");
            if (slash >= 0 && slash < parent.Length - 1) parentPath = parent[(slash + 1)..];
        }

        return new PlannedEntry
        {
            Index = index,
            Id = id,
            Template = template,
            Name = ReadString(node, "name"),
            Active = node["active"] == null || Key<bool>(compiler, node, "active"),
            Position = node["position"] == null ? null : Key<Vector3>(compiler, node, "position"),
            Rotation = node["rotation"] == null ? null : Key<Quaternion>(compiler, node, "rotation"),
            Scale = ReadScale(compiler, node),
            ParentIndex = parentIndex,
            ParentPath = parentPath,
            Components = ReadComponents(node["components"], compiler),
        };
    }

    private static PlannedComponent[] ReadComponents(JsonNode? node, ValueCompiler compiler)
    {
        if (node == null) return [];
        if (node is not JsonObject components) throw new SceneValueException("\"components\" must be an object of component type names");
        var result = new PlannedComponent[components.Count];
        int i = 0;
        foreach (var (typeName, fields) in components)
        {
            var type = ComponentTypeNames.Resolve(typeName);
            if (fields is not JsonObject members) throw new SceneValueException($"component \"{typeName}\": expected an object of field values");
            try
            {
                var (slots, values) = compiler.CompileMembers(members, type);
                result[i++] = new PlannedComponent(type, slots, values);
            }
            catch (SceneValueException e) { throw new SceneValueException($"component \"{typeName}\", {e.Message}"); }
        }
        return result;
    }

    private static Vector3? ReadScale(ValueCompiler compiler, JsonObject node)
    {
        var scale = node["scale"];
        if (scale == null) return null;
        if (scale.GetValueKind() == JsonValueKind.Number) return new Vector3(scale.GetValue<float>());
        return Key<Vector3>(compiler, node, "scale");
    }

    private static T Key<T>(ValueCompiler compiler, JsonObject node, string key)
    {
        try { return (T)compiler.Compile(node[key], typeof(T)).Evaluate(null!)!; }
        catch (SceneValueException e) { throw new SceneValueException($"\"{key}\": {e.Message}"); }
    }

    private static string? ReadString(JsonObject node, string key)
    {
        var value = node[key];
        if (value == null) return null;
        return value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : throw new SceneValueException($"\"{key}\" must be a string");
    }

    private static void CheckParentCycles(PlannedEntry[] entries, string filePath)
    {
        foreach (var entry in entries)
        {
            int steps = 0;
            for (int p = entry.ParentIndex; p >= 0; p = entries[p].ParentIndex)
                if (p == entry.Index || ++steps > entries.Length)
                    throw new SceneFileException(filePath, entry.Index, entry.Id, "its parent chain loops back to itself");
        }
    }
}
