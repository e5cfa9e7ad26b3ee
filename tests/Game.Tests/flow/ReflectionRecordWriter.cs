/*
 * Turns an object graph into the saved text format and serves as the yardstick for the game's
 * writer. `Write` starts a builder, `WriteValue` picks a form by runtime type, and the list, map
 * and object writers call it again for their contents. `RecordMembers` decides which members
 * appear and in what order. Numbers are formatted with the invariant culture. The graph must not
 * refer back to itself, as nothing stops the recursion.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Cloudsprout.Game.Tests.flow;

/// <summary>
/// The record writer the game shipped first, by reflection over every public field and property:
/// the stored texts it wrote are the format the game's own writer must keep byte for byte.
/// </summary>
internal static class ReflectionRecordWriter
{
    public static string Write(object value)
    {
        var sb = new StringBuilder(256);
        WriteValue(sb, value);
        return sb.ToString();
    }

    private static void WriteValue(StringBuilder sb, object? value)
    {
        // Case order matters: a string is also an `IEnumerable` and would come out as a list of
        // characters, and a dictionary is one too and would come out as a list of entries.
        switch (value)
        {
            case null: sb.Append("null"); return;
            case string s: WriteString(sb, s); return;
            case bool b: sb.Append(b ? "true" : "false"); return;
            // The default format is the shortest text that reads back to the same float: 0.1f
            // gives 0.1 and `float.Epsilon` gives 1E-45. NaN and Infinity appear without quotes.
            case float f: sb.Append(f.ToString(CultureInfo.InvariantCulture)); return;
            case double d: sb.Append(d.ToString(CultureInfo.InvariantCulture)); return;
            case decimal m: sb.Append(m.ToString(CultureInfo.InvariantCulture)); return;
            case Enum e: sb.Append('"').Append(e.ToString()).Append('"'); return;
            case sbyte or byte or short or ushort or int or uint or long or ulong:
                sb.Append(((IFormattable)value).ToString(null, CultureInfo.InvariantCulture)); return;
            case char c: WriteString(sb, c.ToString()); return;
            case IDictionary map: WriteMap(sb, map); return;
            case IEnumerable list: WriteList(sb, list); return;
            default: WriteObject(sb, value); return;
        }
    }

    private static void WriteString(StringBuilder sb, string s)
    {
        sb.Append('"');
        foreach (char c in s)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                default:
                    if (c < 0x20) sb.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        sb.Append('"');
    }

    /// <summary>
    /// Null items are written as `null`, so the others keep their positions.
    /// </summary>
    private static void WriteList(StringBuilder sb, IEnumerable list)
    {
        sb.Append('[');
        bool first = true;
        foreach (var item in list)
        {
            if (!first) sb.Append(',');
            first = false;
            WriteValue(sb, item);
        }
        sb.Append(']');
    }

    private static void WriteMap(StringBuilder sb, IDictionary map)
    {
        // The first generic argument is taken as the key type. Without string keys the content is
        // dropped: a `Dictionary<int, int>` holding 1 → 1 is written as `{}`.
        var keyType = map.GetType().GetGenericArguments().FirstOrDefault();
        if (keyType != typeof(string))
        {
            sb.Append("{}");
            return;
        }
        sb.Append('{');
        bool first = true;
        foreach (DictionaryEntry entry in map)
        {
            if (!first) sb.Append(',');
            first = false;
            // Map keys go out as written: the reader takes them verbatim between the quotes.
            sb.Append('"').Append((string)entry.Key).Append("\":");
            // A null value keeps its key and is written as `null`, unlike a null member of an
            // object.
            WriteValue(sb, entry.Value);
        }
        sb.Append('}');
    }

    private static void WriteObject(StringBuilder sb, object value)
    {
        sb.Append('{');
        bool first = true;
        foreach (var member in RecordMembers.Of(value.GetType()))
        {
            var v = member.GetValue(value);
            // Null members vanish, name included: the pair `(null, 2f)` becomes `{"Item2":2}`.
            // Skipping before the comma is written is what prevents a stray comma when the first
            // member is null.
            if (v == null) continue;
            if (!first) sb.Append(',');
            first = false;
            WriteString(sb, member.Name);
            sb.Append(':');
            WriteValue(sb, v);
        }
        sb.Append('}');
    }
}

/// <summary>The public fields, then properties, of a record type.</summary>
internal static class RecordMembers
{
    /// <summary>
    /// This order is the member order of the saved text. Indexers are excluded because they cannot
    /// be read without arguments.
    /// </summary>
    public static IEnumerable<MemberInfo> Of(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).Cast<MemberInfo>()
            .Concat(type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanRead && p.GetIndexParameters().Length == 0));

    /// <summary>
    /// `MemberInfo` has no common way to read a value, so fields and properties are told apart
    /// here. Another kind of member would give null, which `WriteObject` leaves out.
    /// </summary>
    public static object? GetValue(this MemberInfo member, object target) => member switch
    {
        FieldInfo f => f.GetValue(target),
        PropertyInfo p => p.GetValue(target),
        _ => null,
    };
}
