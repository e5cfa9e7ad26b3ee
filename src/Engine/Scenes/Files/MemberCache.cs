using System.Collections.Concurrent;
using System.Reflection;

namespace Cloudsprout.Engine.Scenes.Files;

/// <summary>A public field or settable property that a scene file may override.</summary>
internal sealed class SettableMember
{
    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    public SettableMember(FieldInfo field) { _field = field; Name = field.Name; Type = field.FieldType; }
    public SettableMember(PropertyInfo property) { _property = property; Name = property.Name; Type = property.PropertyType; }

    public string Name { get; }
    public Type Type { get; }

    public void Set(object target, object? value)
    {
        if (_field != null) _field.SetValue(target, value);
        else _property!.SetValue(target, value);
    }
}

/// <summary>The settable members of each type, found once by reflection.</summary>
internal static class MemberCache
{
    private static readonly ConcurrentDictionary<Type, TypeMembers> Cache = new();

    /// <summary>Finds a member by its exact name, else by a case-insensitive match that is unique.</summary>
    public static SettableMember? Find(Type type, string name) => Cache.GetOrAdd(type, t => new TypeMembers(t)).Find(name);

    private sealed class TypeMembers
    {
        private readonly Dictionary<string, SettableMember> _exact = new(StringComparer.Ordinal);
        private readonly Dictionary<string, SettableMember?> _folded = new(StringComparer.OrdinalIgnoreCase);

        public TypeMembers(Type type)
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
            foreach (var f in type.GetFields(flags))
                if (!f.IsInitOnly && !f.IsLiteral) Add(new SettableMember(f));
            foreach (var p in type.GetProperties(flags))
                if (p.GetIndexParameters().Length == 0 && p.SetMethod is { IsPublic: true }) Add(new SettableMember(p));
        }

        private void Add(SettableMember m)
        {
            // A derived type's member hides a base one of the same name.
            _exact.TryAdd(m.Name, m);
            // Two members that differ only by case cannot be told apart without the exact name.
            if (!_folded.TryAdd(m.Name, m) && !string.Equals(_folded[m.Name]?.Name, m.Name, StringComparison.Ordinal))
                _folded[m.Name] = null;
        }

        public SettableMember? Find(string name) =>
            _exact.TryGetValue(name, out var m) ? m : _folded.GetValueOrDefault(name);
    }
}
