/*
 * Checks JSON values against .NET types and turns them into ValueSource trees, so that mistakes
 * show up before objects are built. CompileMembers finds each named member through MemberCache and
 * calls Compile, which picks a reader by type and calls itself for nullables and list items, and
 * goes back through CompileMembers for records. Simple values become constants, while entry
 * references keep only an index and a path. A bad value raises SceneValueException, and each level
 * it passes adds its field name or list position in front.
 */
using System.Numerics;
using System.Text.Json;

namespace Cloudsprout.Engine.Scenes.Files;

/// <summary>
/// Checks a JSON value against the type of the field it overrides and turns it into a
/// <see cref="ValueSource"/>. Shapes: numbers, true/false, strings, enum names, [x, y(, z(, w))]
/// vectors, Euler-degree [x, y, z] rotations, "#RRGGBB(AA)" or [r, g, b(, a)] colours, template
/// names, entry ids ("id" or "id/child/path") for objects, transforms and components, JSON
/// arrays for lists and arrays, JSON objects for plain records; null for references.
/// </summary>
internal sealed class ValueCompiler(TemplateLibrary templates, IReadOnlyDictionary<string, int> entryIds)
{
    /// <summary>
    /// The order of the tests matters. Vectors, rotations and colours are value types, so
    /// IsPlainRecord would accept them and expect a JSON object; a concrete component class with a
    /// public parameterless constructor would likewise be taken for a record if references were not
    /// tested first.
    /// </summary>
    public ValueSource Compile(JsonElement node, Type type)
    {
        // Must come before the null test below: Nullable<T> is itself a value type, so a null for
        // a float? field would be refused there.
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying != null) return node.ValueKind == JsonValueKind.Null ? new ConstantSource(null) : Compile(node, underlying);
        // Null is settled here for reference types, strings, lists and templates included, so the
        // readers below treat a null node as a mismatch.
        if (node.ValueKind == JsonValueKind.Null)
        {
            if (type.IsValueType) throw Mismatch(type, node);
            return new ConstantSource(null);
        }

        if (type == typeof(bool))
            return node.ValueKind is JsonValueKind.True or JsonValueKind.False
                ? new ConstantSource(node.GetBoolean()) : throw Mismatch(type, node);
        if (type == typeof(string))
            return node.ValueKind == JsonValueKind.String ? new ConstantSource(node.GetString()) : throw Mismatch(type, node);
        if (type.IsEnum) return new ConstantSource(ReadEnum(node, type));
        if (IsNumber(type)) return new ConstantSource(ReadNumber(node, type));
        if (type == typeof(Vector2)) { var v = ReadFloats(node, type, 2, 2); return new ConstantSource(new Vector2(v[0], v[1])); }
        if (type == typeof(Vector3)) { var v = ReadFloats(node, type, 3, 3); return new ConstantSource(new Vector3(v[0], v[1], v[2])); }
        if (type == typeof(Vector4)) { var v = ReadFloats(node, type, 4, 4); return new ConstantSource(new Vector4(v[0], v[1], v[2], v[3])); }
        // Three Euler angles are the only accepted form; a raw four-part quaternion fails the
        // length check.
        if (type == typeof(Quaternion)) { var v = ReadFloats(node, type, 3, 3); return new ConstantSource(MathEx.Euler(v[0], v[1], v[2])); }
        if (type == typeof(Color)) return new ConstantSource(ReadColor(node));
        if (type == typeof(Template)) return new ConstantSource(ReadTemplate(node));
        if (IsObjectReference(type)) return ReadReference(node, type);

        var element = CollectionElement(type, out bool asArray);
        if (element != null)
        {
            if (node.ValueKind != JsonValueKind.Array) throw Mismatch(type, node);
            var items = new ValueSource[node.GetArrayLength()];
            int i = 0;
            foreach (var item in node.EnumerateArray())
            {
                // The position goes in front of the message, so nested lists read from the outside
                // in, as in "[2]: [0]: expected a number, got true".
                try { items[i] = Compile(item, element); }
                catch (SceneValueException e) { throw new SceneValueException($"[{i}]: {e.Message}"); }
                i++;
            }
            return new ListSource(element, items, asArray);
        }

        if (IsPlainRecord(type)) return ReadRecord(node, type);
        // Reached by object, abstract classes, classes without a public parameterless constructor
        // and arrays of more than one dimension.
        throw new SceneValueException($"a field of type {type.Name} cannot be set from a scene file");
    }

    /// <summary>The members of <paramref name="type"/> named by <paramref name="members"/>, each checked and compiled.</summary>
    public (SettableMember[] Members, ValueSource[] Values) CompileMembers(JsonElement members, Type type)
    {
        // Filled in step and in file order, so Values[i] belongs to Members[i]. An empty JSON
        // object gives two empty arrays, which is valid.
        var slots = new List<SettableMember>();
        var values = new List<ValueSource>();
        foreach (var property in members.EnumerateObject())
        {
            var (name, value) = (property.Name, property.Value);
            // Find falls back to ignoring case, so "speed" reaches a member called Speed unless
            // two members differ only by case.
            var slot = MemberCache.Find(type, name)
                ?? throw new SceneValueException($"{type.Name} has no public field or settable property \"{name}\"");
            try { values.Add(Compile(value, slot.Type)); }
            catch (SceneValueException e) { throw new SceneValueException($"field \"{name}\": {e.Message}"); }
            slots.Add(slot);
        }
        return (slots.ToArray(), values.ToArray());
    }

    /// <summary>
    /// Members are compiled by the same path as component fields, so records can nest and their
    /// errors chain, as in: field "range": field "min": expected a number, got "low".
    /// </summary>
    private ObjectSource ReadRecord(JsonElement node, Type type)
    {
        if (node.ValueKind != JsonValueKind.Object) throw Mismatch(type, node);
        var (members, values) = CompileMembers(node, type);
        return new ObjectSource(type, members, values);
    }

    /// <summary>
    /// The name is looked up now, not when the value is used, so an unknown template is reported
    /// while the entry is being checked.
    /// </summary>
    private Template ReadTemplate(JsonElement node)
    {
        if (node.ValueKind != JsonValueKind.String) throw Mismatch(typeof(Template), node);
        var name = node.GetString()!;
        return templates.TryGet(name, out var t) ? t : throw new SceneValueException($"unknown template \"{name}\"");
    }

    /// <summary>
    /// Only the id is checked here. Whether the child path exists, or the object carries the wanted
    /// type, is not known yet, so the path and type travel along in the source.
    /// </summary>
    private ReferenceSource ReadReference(JsonElement node, Type type)
    {
        if (node.ValueKind != JsonValueKind.String) throw Mismatch(type, node);
        var text = node.GetString()!;
        int slash = text.IndexOf('/');
        var id = slash < 0 ? text : text[..slash];
        // "door/hinge" gives "hinge"; both "door" and "door/" give null, meaning the entry's own
        // object.
        var path = slash < 0 || slash == text.Length - 1 ? null : text[(slash + 1)..];
        if (!entryIds.TryGetValue(id, out int index)) throw new SceneValueException($"no entry has the id \"{id}\"");
        return new ReferenceSource(index, path, type);
    }

    /// <summary>
    /// Accepts names only, in exact case; a JSON number is a mismatch even if a member has that
    /// value.
    /// </summary>
    private static object ReadEnum(JsonElement node, Type type)
    {
        if (node.ValueKind == JsonValueKind.String)
        {
            var text = node.GetString()!;
            // Enum.TryParse also takes numbers written as text, such as "3", so text starting with
            // a digit or a minus sign is turned away first.
            bool numeric = text.Length > 0 && (char.IsDigit(text[0]) || text[0] == '-');
            bool flags = type.IsDefined(typeof(FlagsAttribute), false);
            // TryParse also combines comma-separated names. For a flags enum "A, B" is a valid mix
            // although IsDefined may be false for it; for other enums the result must equal a
            // defined value.
            if (!numeric && Enum.TryParse(type, text, ignoreCase: false, out var value) && (flags || Enum.IsDefined(type, value!)))
                return value!;
        }
        throw Mismatch(type, node);
    }

    /// <summary>
    /// Types other than float and double are converted from decimal by Convert.ChangeType in
    /// ReadNumber, so a type added here must be one it can produce.
    /// </summary>
    private static bool IsNumber(Type t) =>
        t == typeof(float) || t == typeof(double) || t == typeof(int) || t == typeof(long) || t == typeof(short)
        || t == typeof(byte) || t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort) || t == typeof(sbyte)
        || t == typeof(decimal);

    /// <summary>
    /// Float and double are read directly because decimal covers a much smaller range. Integers go
    /// through decimal, which holds every long and ulong exactly.
    /// </summary>
    private static object ReadNumber(JsonElement node, Type type)
    {
        if (node.ValueKind != JsonValueKind.Number) throw Mismatch(type, node);
        if (type == typeof(float)) return ReadFloat(node, type);
        if (type == typeof(double)) return node.TryGetDouble(out var dbl) ? dbl : throw Mismatch(type, node);
        // A number too large for decimal, such as 1e30 for an int, stops here as a mismatch and
        // does not reach the range message below.
        if (!node.TryGetDecimal(out decimal d)) throw Mismatch(type, node);
        if (type == typeof(decimal)) return d;
        // Convert.ChangeType would round 2.5 to 2 without complaint, so fractions are refused
        // first. 3.0 equals its truncated value and is accepted as 3.
        if (d != decimal.Truncate(d)) throw new SceneValueException($"expected a whole number, got {node.GetRawText()}");
        // This conversion does the range check: 300 for a byte overflows and is reported with the
        // type's name.
        try { return Convert.ChangeType(d, type, System.Globalization.CultureInfo.InvariantCulture); }
        catch (OverflowException) { throw new SceneValueException($"{node.GetRawText()} is out of range for {type.Name}"); }
    }

    /// <summary>
    /// The finite test matters because a number beyond float's range, such as 1e39, can parse
    /// successfully as infinity.
    /// </summary>
    private static float ReadFloat(JsonElement node, Type type) =>
        node.ValueKind == JsonValueKind.Number && node.TryGetSingle(out var f) && float.IsFinite(f) ? f : throw Mismatch(type, node);

    /// <summary>
    /// The result has exactly as many items as the JSON array, between min and max inclusive;
    /// ReadColor uses that length to tell whether alpha was given.
    /// </summary>
    private static float[] ReadFloats(JsonElement node, Type type, int min, int max)
    {
        if (node.ValueKind != JsonValueKind.Array || node.GetArrayLength() < min || node.GetArrayLength() > max) throw Mismatch(type, node);
        var v = new float[node.GetArrayLength()];
        int i = 0;
        foreach (var item in node.EnumerateArray())
        {
            // The whole array is passed to Mismatch, so [1, "a", 3] is shown in full next to the
            // expected shape.
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetSingle(out v[i]) || !float.IsFinite(v[i])) throw Mismatch(type, node);
            i++;
        }
        return v;
    }

    private static Color ReadColor(JsonElement node)
    {
        if (node.ValueKind == JsonValueKind.String)
            return Color.TryParseHex(node.GetString(), out var c) ? c : throw Mismatch(typeof(Color), node);
        var v = ReadFloats(node, typeof(Color), 3, 4);
        // Without a fourth number alpha is 1, so [1, 0, 0] gives the same colour as [1, 0, 0, 1].
        return new Color(v[0], v[1], v[2], v.Length == 4 ? v[3] : 1f);
    }

    /// <summary>
    /// An interface counts as a reference, so such a field is filled by entry id. Enumerable
    /// interfaces are left out because CollectionElement must get a chance at types like
    /// IList&lt;T&gt;.
    /// </summary>
    private static bool IsObjectReference(Type t) =>
        t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t)
        || (t.IsInterface && !typeof(System.Collections.IEnumerable).IsAssignableFrom(t));

    /// <summary>The element type when <paramref name="type"/> is an array, a List&lt;T&gt; or an interface a List&lt;T&gt; fills.</summary>
    private static Type? CollectionElement(Type type, out bool asArray)
    {
        // Only one-dimensional arrays count, since a flat list of items cannot describe more
        // dimensions.
        asArray = type.IsArray && type.GetArrayRank() == 1;
        if (asArray) return type.GetElementType();
        if (!type.IsGenericType || type.GetGenericArguments().Length != 1) return null;
        var element = type.GetGenericArguments()[0];
        // The interface test asks whether a List of the element could be assigned to the field:
        // IReadOnlyList<int> passes and gives int, ISet<int> does not and gives null.
        bool fits = type.GetGenericTypeDefinition() == typeof(List<>)
                    || (type.IsInterface && type.IsAssignableFrom(typeof(List<>).MakeGenericType(element)));
        return fits ? element : null;
    }

    /// <summary>
    /// Structs need no declared constructor, but classes need a public parameterless one. object
    /// has one too and is excluded by name, as it has no members to set.
    /// </summary>
    private static bool IsPlainRecord(Type t) =>
        !t.IsAbstract && !t.IsInterface && t != typeof(object)
        && (t.IsValueType || t.GetConstructor(Type.EmptyTypes) != null);

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can use it in throw expressions and
    /// the compiler sees that the branch ends.
    /// </summary>
    private static SceneValueException Mismatch(Type type, JsonElement got)
    {
        var text = got.GetRawText();
        // Keeps 57 characters plus three dots, so the quoted JSON is at most 60 long even when a
        // whole list is at fault.
        if (text.Length > 60) text = text[..57] + "...";
        return new SceneValueException($"expected {Expected(type)}, got {text}");
    }

    /// <summary>
    /// Follows the order of the tests in Compile and has to be kept in step with it: a type handled
    /// there but not here would be described by the last line, as an object with members.
    /// </summary>
    private static string Expected(Type t)
    {
        if (t == typeof(bool)) return "true or false";
        if (t == typeof(string)) return "a string";
        if (t.IsEnum) return "one of " + string.Join(", ", Enum.GetNames(t));
        if (IsNumber(t)) return t == typeof(float) || t == typeof(double) || t == typeof(decimal) ? "a number" : "a whole number";
        if (t == typeof(Vector2)) return "[x, y]";
        if (t == typeof(Vector3)) return "[x, y, z]";
        if (t == typeof(Vector4)) return "[x, y, z, w]";
        if (t == typeof(Quaternion)) return "Euler degrees [x, y, z]";
        if (t == typeof(Color)) return "a colour \"#RRGGBB\" or [r, g, b(, a)]";
        if (t == typeof(Template)) return "a template name";
        if (IsObjectReference(t)) return $"an entry id for a {t.Name}";
        if (CollectionElement(t, out _) != null) return "a list";
        return $"an object of {t.Name} members";
    }
}
