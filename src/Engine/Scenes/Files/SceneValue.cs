using System.Text.Json.Nodes;

namespace Cloudsprout.Engine.Scenes.Files;

/// <summary>Builds the JSON shapes for references between entries, for authoring commands that fill lists.</summary>
public static class SceneValue
{
    /// <summary>A reference to another entry's object (or a child of it), its transform or a component of it.</summary>
    public static JsonNode Reference(string entryId, string? childPath = null) =>
        JsonValue.Create(childPath == null ? entryId : $"{entryId}/{childPath}");

    /// <summary>A list, in the order given.</summary>
    public static JsonArray List(IEnumerable<JsonNode?> items)
    {
        var array = new JsonArray();
        foreach (var item in items) array.Add(item?.DeepClone());
        return array;
    }
}
