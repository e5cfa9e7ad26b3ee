using System.Numerics;
using System.Text.Json.Nodes;

namespace Cloudsprout.Engine;

/// <summary>Builds JSON values in the shapes the scene file reader expects, for authoring commands.</summary>
public static class SceneValue
{
    public static JsonNode Number(double value) => JsonValue.Create(value);
    public static JsonNode Number(float value) => JsonValue.Create(value);
    public static JsonNode Number(int value) => JsonValue.Create(value);
    public static JsonNode Bool(bool value) => JsonValue.Create(value);
    public static JsonNode Text(string value) => JsonValue.Create(value);
    public static JsonNode Enum<T>(T value) where T : struct, System.Enum => JsonValue.Create(value.ToString());
    public static JsonNode Vector(Vector2 v) => new JsonArray(v.X, v.Y);
    public static JsonNode Vector(Vector3 v) => new JsonArray(v.X, v.Y, v.Z);
    public static JsonNode Colour(Color c) => JsonValue.Create(c.A8 == 255 ? $"#{c.R8:X2}{c.G8:X2}{c.B8:X2}" : $"#{c.R8:X2}{c.G8:X2}{c.B8:X2}{c.A8:X2}");
    public static JsonNode TemplateName(Template template) => JsonValue.Create(template.Name);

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
