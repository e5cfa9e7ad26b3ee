/*
 * Turns a scene file into a ScenePlan in two stages. Open parses the JSON, indexes the entry ids
 * and hands the plan a callback; the plan runs that callback, CheckEntry, the first time an entry
 * is asked for, and Read forces this for the whole file at once. ReadEntry then checks one entry's
 * keys and passes values to a ValueCompiler shared by the file's entries. Value errors start as
 * SceneValueException, gain the key or component name on the way up, and leave CheckEntry as
 * SceneFileException with file, index and id.
 */
using System.Numerics;
using System.Text.Json;

namespace Cloudsprout.Engine.Scenes.Files;

/// <summary>
/// Reads a scene file into a <see cref="ScenePlan"/>, checking every template, component
/// type, field and value before anything is built. A scene file is
/// <c>{ "objects": [ entry, ... ] }</c>; an entry has "template", "id", "name", "active",
/// "position", "rotation" (Euler degrees), "scale" (a vector or one number), "parent"
/// (an entry id, optionally "id/child/path") and "components" (type name to field values).
/// </summary>
internal static class SceneFileReader
{
    /// <summary>
    /// A key repeated within one object makes the parse fail, so it is reported as invalid JSON and
    /// later lookups by name can assume a single value.
    /// </summary>
    private static readonly JsonDocumentOptions ParseOptions = new() { AllowDuplicateProperties = false };
    /// <summary>
    /// Matching is case-sensitive, so "Position" is refused as unknown. A new entry key has to be
    /// listed here as well as read in ReadEntry.
    /// </summary>
    private static readonly HashSet<string> EntryKeys = new(StringComparer.Ordinal)
        { "template", "id", "name", "active", "position", "rotation", "scale", "parent", "components" };

    /// <summary>Reads the file and checks all of it.</summary>
    public static ScenePlan Read(string filePath, TemplateLibrary templates)
    {
        var plan = Open(filePath, templates);
        // This also finds parent loops, which need the parent index of more than one entry and so
        // cannot be seen while a single entry is read.
        plan.CheckAll();
        return plan;
    }

    /// <summary>
    /// Parses the file and checks its outline (the objects list, the entries' ids); each entry's
    /// own keys and values are checked when <see cref="ScenePlan.Entry"/> first asks for it, so a
    /// big file's checking is spread over the frames that build it.
    /// </summary>
    public static ScenePlan Open(string filePath, TemplateLibrary templates)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(filePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SceneFileException(filePath, -1, null, $"cannot be read: {e.Message}", e);
        }
        JsonDocument document;
        try { document = JsonDocument.Parse(bytes, ParseOptions); }
        catch (JsonException e) { throw new SceneFileException(filePath, -1, null, $"not valid JSON ({e.Message})", e); }
        // On success the plan takes ownership of the document and disposes it later. The entries'
        // JsonElements read from its memory, so it is disposed here only when no plan came out.
        try { return Open(document, filePath, templates); }
        catch
        {
            document.Dispose();
            throw;
        }
    }

    private static ScenePlan Open(JsonDocument document, string filePath, TemplateLibrary templates)
    {
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
            throw new SceneFileException(filePath, -1, null, SceneDocument.NoObjectsList);
        // Ids are gathered from the whole list before any entry is compiled, so entry 0 may name
        // entry 5 as its parent or in a field.
        var ids = CollectIds(objects, filePath);
        var compiler = new ValueCompiler(templates, ids);
        var nodes = new JsonElement[objects.GetArrayLength()];
        int i = 0;
        foreach (var node in objects.EnumerateArray()) nodes[i++] = node;
        // The callback runs after this method has returned, so a bad key or value surfaces from
        // ScenePlan.Entry and not from here.
        return new ScenePlan(filePath, document, nodes, (node, index) => CheckEntry(node, index, filePath, templates, compiler, ids));
    }

    /// <summary>
    /// Maps each id to its index in the objects list. Entries without an id are skipped but still
    /// counted, so the numbers stay equal to list positions.
    /// </summary>
    private static Dictionary<string, int> CollectIds(JsonElement objects, string filePath)
    {
        var ids = new Dictionary<string, int>(StringComparer.Ordinal);
        int i = 0;
        foreach (var entry in objects.EnumerateArray())
        {
            if (entry.ValueKind != JsonValueKind.Object) throw new SceneFileException(filePath, i, null, "an entry must be a JSON object");
            if (entry.TryGetProperty("id", out var idNode))
            {
                if (idNode.ValueKind != JsonValueKind.String) throw new SceneFileException(filePath, i, null, "\"id\" must be a string");
                var id = idNode.GetString()!;
                // References are split at their first '/', so an id "a/b" could not be found: it
                // would be looked up as "a" with the child path "b".
                if (id.Length == 0 || id.Contains('/')) throw new SceneFileException(filePath, i, id, "an id must be non-empty and contain no '/'");
                // TryAdd keeps the first owner of the id, which lets the message name the earlier
                // entry.
                if (!ids.TryAdd(id, i)) throw new SceneFileException(filePath, i, id, $"the id is already used by entry {ids[id]}");
            }
            i++;
        }
        return ids;
    }

    /// <summary>
    /// Adds the place to a value error. A full message reads like: level.json: entry 3 (id "door"):
    /// component "Door", field "speed": expected a number, got "fast".
    /// </summary>
    private static PlannedEntry CheckEntry(JsonElement node, int index, string filePath, TemplateLibrary templates,
        ValueCompiler compiler, Dictionary<string, int> ids)
    {
        // CollectIds has already made sure that the node is an object and that an id, if present,
        // is a string.
        var id = node.TryGetProperty("id", out var idNode) ? idNode.GetString() : null;
        try { return ReadEntry(node, index, id, templates, compiler, ids); }
        catch (SceneValueException e) { throw new SceneFileException(filePath, index, id, e.Message, e); }
    }

    private static PlannedEntry ReadEntry(JsonElement node, int index, string? id, TemplateLibrary templates,
        ValueCompiler compiler, Dictionary<string, int> ids)
    {
        // Unknown keys are refused first, so a misspelt "postion" is an error instead of a setting
        // that silently has no effect.
        foreach (var property in node.EnumerateObject())
            if (!EntryKeys.Contains(property.Name)) throw new SceneValueException($"unknown key \"{property.Name}\"");

        Template? template = null;
        var templateName = ReadString(node, "template");
        if (templateName != null && !templates.TryGet(templateName, out template))
            throw new SceneValueException($"unknown template \"{templateName}\"");

        // A negative index means no parent; ScenePlan.CheckAll ends its walk up the chain on it.
        int parentIndex = -1;
        string? parentPath = null;
        var parent = ReadString(node, "parent");
        if (parent != null)
        {
            // "door/hinge/pin" gives the id "door" and the path "hinge/pin". A trailing slash, as
            // in "door/", leaves the path null, the same as plain "door".
            int slash = parent.IndexOf('/');
            var parentId = slash < 0 ? parent : parent[..slash];
            if (!ids.TryGetValue(parentId, out parentIndex)) throw new SceneValueException($"parent: no entry has the id \"{parentId}\"");
            if (slash >= 0 && slash < parent.Length - 1) parentPath = parent[(slash + 1)..];
        }

        // Position, rotation and scale stay null when left out, which keeps "not set" apart from a
        // zero vector. A single number for scale fills all three axes, so 2 becomes (2, 2, 2).
        return new PlannedEntry
        {
            Index = index,
            Id = id,
            Template = template,
            Name = ReadString(node, "name"),
            Active = Key(compiler, node, "active", true),
            Position = Key<Vector3?>(compiler, node, "position", null),
            Rotation = Key<Quaternion?>(compiler, node, "rotation", null),
            Scale = node.TryGetProperty("scale", out var scale) && scale.ValueKind == JsonValueKind.Number
                ? new Vector3(scale.GetSingle())
                : Key<Vector3?>(compiler, node, "scale", null),
            ParentIndex = parentIndex,
            ParentPath = parentPath,
            Components = ReadComponents(node, compiler),
        };
    }

    private static PlannedComponent[] ReadComponents(JsonElement entry, ValueCompiler compiler)
    {
        if (!entry.TryGetProperty("components", out var components)) return [];
        if (components.ValueKind != JsonValueKind.Object) throw new SceneValueException("\"components\" must be an object of component type names");
        var result = new List<PlannedComponent>();
        foreach (var property in components.EnumerateObject())
        {
            // Resolved outside the try below because its own messages already name the component.
            var type = ComponentTypeNames.Resolve(property.Name);
            if (property.Value.ValueKind != JsonValueKind.Object)
                throw new SceneValueException($"component \"{property.Name}\": expected an object of field values");
            try
            {
                // The two arrays run in parallel: values[i] is meant for slots[i].
                var (slots, values) = compiler.CompileMembers(property.Value, type);
                result.Add(new PlannedComponent(type, slots, values));
            }
            catch (SceneValueException e) { throw new SceneValueException($"component \"{property.Name}\", {e.Message}"); }
        }
        return result.ToArray();
    }

    /// <summary>An entry key's value, or <paramref name="absent"/> when the entry leaves it out. Entry keys hold constants, so no entry objects are needed to evaluate them.</summary>
    private static T Key<T>(ValueCompiler compiler, JsonElement node, string key, T absent)
    {
        // Only a missing key yields the fallback. An explicit null goes on to the compiler, which
        // refuses it for the value types used here.
        if (!node.TryGetProperty(key, out var value)) return absent;
        // The nullable wrapper is stripped before compiling, which is what makes "position": null
        // an error. The boxed Vector3 that comes back can still be cast to Vector3?.
        try { return (T)compiler.Compile(value, Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T)).Evaluate(null!)!; }
        catch (SceneValueException e) { throw new SceneValueException($"\"{key}\": {e.Message}"); }
    }

    /// <summary>
    /// Returns null only when the key is missing; a JSON null is refused like any other value that
    /// is not a string.
    /// </summary>
    private static string? ReadString(JsonElement node, string key)
    {
        if (!node.TryGetProperty(key, out var value)) return null;
        return value.ValueKind == JsonValueKind.String ? value.GetString() : throw new SceneValueException($"\"{key}\" must be a string");
    }
}
