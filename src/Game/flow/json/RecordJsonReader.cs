/*
 * Builds typed objects from JSON text by slicing strings and using reflection, with no token
 * stream or syntax tree. Read strips the whitespace, rejects text that is not one whole object,
 * then hands it to ReadValue, which picks a reader by target type; the array, list, map and object
 * readers cut their text with SplitElements and call ReadValue again for each piece. The slicing
 * helpers expect compact text, so whitespace removal comes first. StoredTextComparison shares
 * these helpers, so a change to them also changes what it reports as lost.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;

namespace Cloudsprout.Game.flow.json;

/// <summary>
/// Reads what <see cref="RecordJsonWriter"/> writes, leniently: unknown keys are ignored,
/// missing members stay zero or absent, and objects are created without their constructor.
/// </summary>
public static class RecordJsonReader
{
    /// <summary>Parses <paramref name="text"/> into a <typeparamref name="T"/>; throws <see cref="FormatException"/> when it is not a whole JSON object.</summary>
    public static T Read<T>(string text) where T : class
    {
        var compact = RemoveWhitespace(text);
        if (!IsWholeObject(compact))
            throw new FormatException("The text is not a complete JSON object.");
        return (T)ReadValue(typeof(T), compact)!;
    }

    /// <summary>
    /// True when the text is one object with balanced brackets, closed strings, nothing after
    /// it and key/value pairs at the top level — so a truncated save is caught instead of
    /// silently reading as an empty record.
    /// </summary>
    public static bool IsWholeObject(string compact)
    {
        // Assumes whitespace is already gone: a leading space or trailing newline would fail this
        // test.
        if (compact.Length < 2 || compact[0] != '{' || compact[^1] != '}') return false;
        var stack = new Stack<char>();
        for (int i = 0; i < compact.Length; i++)
        {
            char c = compact[i];
            switch (c)
            {
                case '"':
                    // Jumps over the string so that brackets inside it are not counted. The -1 for
                    // an unclosed string must be caught here, before the loop increments it.
                    i = ClosingQuote(compact, i);
                    if (i < 0) return false;
                    break;
                case '{': stack.Push('}'); break;
                case '[': stack.Push(']'); break;
                case '}' or ']':
                    if (stack.Count == 0 || stack.Pop() != c) return false;
                    // The outermost bracket may close only on the last character: {}{} empties the
                    // stack at index 1 of 4 and is refused.
                    if (stack.Count == 0 && i != compact.Length - 1) return false;
                    break;
            }
        }
        if (stack.Count != 0) return false;
        // Keys and values alternate, so {"a":1} splits into 2 parts and passes, while {"a":1,"b"}
        // splits into 3 and fails. Nested objects are not counted here; ReadObject and ReadMap
        // check their own.
        return SplitElements(compact[1..^1], splitOnColon: true).Count % 2 == 0;
    }

    internal static string RemoveWhitespace(string text)
    {
        var sb = new StringBuilder(text.Length);
        bool inString = false;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (inString)
            {
                sb.Append(c);
                // Copies the escaped character along with its backslash, so an escaped quote does
                // not end the string and expose its later spaces to removal.
                if (c == '\\' && i + 1 < text.Length) sb.Append(text[++i]);
                else if (c == '"') inString = false;
            }
            else if (c == '"') { inString = true; sb.Append(c); }
            else if (!char.IsWhiteSpace(c)) sb.Append(c);
        }
        return sb.ToString();
    }

    private static object? ReadValue(Type type, string s)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        // A null becomes a real null for reference and nullable types, and a zeroed instance for
        // other value types, which cannot hold null.
        if (s == "null") return underlying != null || !type.IsValueType ? null : RuntimeHelpers.GetUninitializedObject(type);
        type = underlying ?? type;

        if (type == typeof(string)) return ReadString(s);
        if (type == typeof(bool)) return bool.Parse(s);
        if (type.IsEnum) return Enum.Parse(type, Unquote(s));
        // Unquoting first lets "12" and 12 read alike. Text that is no number throws, as does one
        // too large for the type.
        if (type.IsPrimitive || type == typeof(decimal)) return Convert.ChangeType(Unquote(s), type, CultureInfo.InvariantCulture);
        if (type.IsArray) return ReadArray(type.GetElementType()!, s);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return ReadList(type, s);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>)) return ReadMap(type, s);
        // Whatever matched nothing above is read by its public fields, which covers value tuples
        // too: the writer stores them under Item1 and Item2.
        return ReadObject(type, s);
    }

    /// <summary>
    /// Leaves escapes as they are, which suits map keys because the writer puts them out unescaped.
    /// String values need ReadString instead.
    /// </summary>
    internal static string Unquote(string s) => s.Length >= 2 && s[0] == '"' && s[^1] == '"' ? s[1..^1] : s;

    internal static string ReadString(string s)
    {
        // An unquoted value is taken literally, so a number stored where a string is expected
        // gives its digits.
        if (s.Length < 2 || s[0] != '"' || s[^1] != '"') return s;
        var inner = s.AsSpan(1, s.Length - 2);
        var sb = new StringBuilder(inner.Length);
        for (int i = 0; i < inner.Length; i++)
        {
            char c = inner[i];
            if (c != '\\' || i + 1 >= inner.Length) { sb.Append(c); continue; }
            char e = inner[++i];
            switch (e)
            {
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                case 't': sb.Append('\t'); break;
                case 'b': sb.Append('\b'); break;
                case 'f': sb.Append('\f'); break;
                case 'u' when i + 4 < inner.Length
                               && int.TryParse(inner.Slice(i + 1, 4), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int code):
                    sb.Append((char)code);
                    i += 4;
                    break;
                default: sb.Append(e); break; // quote, backslash, slash
            }
        }
        return sb.ToString();
    }

    private static Array? ReadArray(Type elementType, string s)
    {
        // A value of the wrong shape gives null instead of an exception; the list, map and object
        // readers do the same.
        if (s.Length < 2 || s[0] != '[' || s[^1] != ']') return null;
        var items = SplitElements(s[1..^1], splitOnColon: false);
        var array = Array.CreateInstance(elementType, items.Count);
        for (int i = 0; i < items.Count; i++) array.SetValue(ReadValue(elementType, items[i]), i);
        return array;
    }

    private static IList? ReadList(Type listType, string s)
    {
        if (s.Length < 2 || s[0] != '[' || s[^1] != ']') return null;
        var elementType = listType.GetGenericArguments()[0];
        // Unlike records, collections need their constructor run, since it sets up the internal
        // storage that Add relies on.
        var list = (IList)Activator.CreateInstance(listType)!;
        foreach (var item in SplitElements(s[1..^1], splitOnColon: false)) list.Add(ReadValue(elementType, item));
        return list;
    }

    private static IDictionary? ReadMap(Type mapType, string s)
    {
        if (s.Length < 2 || s[0] != '{' || s[^1] != '}') return null;
        var parts = SplitElements(s[1..^1], splitOnColon: true);
        if (parts.Count % 2 != 0) return null;
        var args = mapType.GetGenericArguments();
        var map = (IDictionary)Activator.CreateInstance(mapType)!;
        // Only string keys are supported; a map with another key type comes back empty.
        if (args[0] != typeof(string)) return map;
        for (int i = 0; i < parts.Count; i += 2)
        {
            var key = Unquote(parts[i]);
            if (key.Length == 0) continue;
            // Assigning through the indexer lets the last of repeated keys win, where Add would
            // throw.
            map[key] = ReadValue(args[1], parts[i + 1]);
        }
        return map;
    }

    private static object? ReadObject(Type type, string s)
    {
        if (s.Length < 2 || s[0] != '{' || s[^1] != '}') return null;
        // Field initialisers do not run either, so a member missing from the text is zero or null
        // even if its class declares another default.
        object obj = RuntimeHelpers.GetUninitializedObject(type);
        var parts = SplitElements(s[1..^1], splitOnColon: true);
        if (parts.Count % 2 != 0) return obj;
        var fields = RecordFields.Of(type);
        for (int i = 0; i < parts.Count; i += 2)
        {
            if (!fields.TryGetValue(Unquote(parts[i]), out var field)) continue;
            // A struct stays boxed in obj throughout, so the fields set here are kept in the
            // returned value.
            field.SetValue(obj, ReadValue(field.FieldType, parts[i + 1]));
        }
        return obj;
    }

    /// <summary>The index of the quote that closes the string opened at <paramref name="open"/>, or -1 when it never closes.</summary>
    private static int ClosingQuote(string s, int open)
    {
        for (int i = open + 1; i < s.Length; i++)
        {
            // Steps over the character after a backslash, so in "a\"b" the quote at index 3 is
            // passed and 5 is returned.
            if (s[i] == '\\') i++;
            else if (s[i] == '"') return i;
        }
        return -1;
    }

    /// <summary>Splits the inside of an object or array at its top-level separators.</summary>
    internal static List<string> SplitElements(string inner, bool splitOnColon)
    {
        var parts = new List<string>();
        // Without this, [] would yield one blank element instead of none.
        if (inner.Length == 0) return parts;
        int depth = 0, start = 0;
        for (int i = 0; i < inner.Length; i++)
        {
            char c = inner[i];
            switch (c)
            {
                case '"':
                    i = ClosingQuote(inner, i);
                    // Ends the scan and leaves the rest as the last part; keeping -1 would restart
                    // the loop from the beginning forever.
                    if (i < 0) i = inner.Length;
                    break;
                case '{' or '[': depth++; break;
                case '}' or ']': depth--; break;
                // With splitOnColon, "a":1,"b":[2,3] gives "a", 1, "b" and [2,3]: keys at even
                // positions, values at odd ones. The comma inside the brackets is at depth 1 and
                // does not split.
                case ',' or ':' when depth == 0 && (c == ',' || splitOnColon):
                    parts.Add(inner[start..i]);
                    start = i + 1;
                    break;
            }
        }
        parts.Add(inner[start..]);
        return parts;
    }
}

/// <summary>The public fields of a record type by name, cached.</summary>
internal static class RecordFields
{
    private static readonly Dictionary<Type, Dictionary<string, FieldInfo>> Cache = new();

    public static IReadOnlyDictionary<string, FieldInfo> Of(Type type)
    {
        // Dictionary does not allow a write alongside other access, so lookup and fill share the
        // lock. The inner map is not changed once stored, so callers read it outside.
        lock (Cache)
        {
            // Properties and non-public fields are left out, so their keys count as unknown; names
            // match case-sensitively.
            if (!Cache.TryGetValue(type, out var fields))
                Cache[type] = fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance).ToDictionary(f => f.Name, StringComparer.Ordinal);
            return fields;
        }
    }
}
