using System.Collections;

namespace Cloudsprout.Engine.Scenes.Files;

/// <summary>The objects a scene file's entries became, for resolving references between them.</summary>
internal interface IEntryObjects
{
    GameObject Get(int entryIndex);
    string Describe(int entryIndex);
}

/// <summary>A field value read from a scene file, turned into a CLR value once the entries exist.</summary>
internal abstract class ValueSource
{
    public abstract object? Evaluate(IEntryObjects entries);
}

/// <summary>A value known when the file is read: numbers, text, enums, vectors, colours, templates.</summary>
internal sealed class ConstantSource(object? value) : ValueSource
{
    public override object? Evaluate(IEntryObjects entries) => value;
}

/// <summary>Another entry's object (or a child of it by path), its transform, or one of its components.</summary>
internal sealed class ReferenceSource(int entryIndex, string? childPath, Type target) : ValueSource
{
    public override object? Evaluate(IEntryObjects entries)
    {
        var go = entries.Get(entryIndex);
        if (childPath != null)
        {
            var child = go.Transform.Find(childPath)
                ?? throw new SceneValueException($"{entries.Describe(entryIndex)} has no child \"{childPath}\"");
            go = child.GameObject;
        }
        if (target == typeof(GameObject)) return go;
        if (target == typeof(Transform)) return go.Transform;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (target.IsInstanceOfType(comps[i])) return comps[i];
        throw new SceneValueException($"object \"{go.Name}\" of {entries.Describe(entryIndex)} has no {target.Name}");
    }
}

/// <summary>A list or array; every object gets its own fresh collection.</summary>
internal sealed class ListSource(Type elementType, ValueSource[] items, bool asArray) : ValueSource
{
    private readonly Type _listType = typeof(List<>).MakeGenericType(elementType);

    public override object Evaluate(IEntryObjects entries)
    {
        if (asArray)
        {
            var array = Array.CreateInstance(elementType, items.Length);
            for (int i = 0; i < items.Length; i++) array.SetValue(items[i].Evaluate(entries), i);
            return array;
        }
        var list = (IList)Activator.CreateInstance(_listType, items.Length)!;
        foreach (var item in items) list.Add(item.Evaluate(entries));
        return list;
    }
}

/// <summary>A plain record or struct written as a JSON object of its members.</summary>
internal sealed class ObjectSource(Type type, SettableMember[] members, ValueSource[] values) : ValueSource
{
    public override object Evaluate(IEntryObjects entries)
    {
        var instance = Activator.CreateInstance(type)!;
        for (int i = 0; i < members.Length; i++) members[i].Set(instance, values[i].Evaluate(entries));
        return instance;
    }
}
