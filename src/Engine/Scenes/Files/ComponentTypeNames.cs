using System.Reflection;

namespace Cloudsprout.Engine.Scenes.Files;

/// <summary>
/// Finds component types by the names scene files use: the short type name, or the full
/// name when two assemblies or namespaces share a short name.
/// </summary>
internal static class ComponentTypeNames
{
    private static readonly object Gate = new();
    private static Dictionary<string, Type?> _byName = new(StringComparer.Ordinal);
    private static int _assemblyCount;

    /// <summary>The component type called <paramref name="name"/>; throws <see cref="SceneValueException"/> when unknown or ambiguous.</summary>
    public static Type Resolve(string name)
    {
        lock (Gate)
        {
            if (!_byName.ContainsKey(name)) Rescan();
            if (!_byName.TryGetValue(name, out var type)) throw new SceneValueException($"unknown component type \"{name}\"");
            return type ?? throw new SceneValueException($"component type name \"{name}\" is ambiguous; use its full name");
        }
    }

    private static void Rescan()
    {
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        if (assemblies.Length == _assemblyCount) return;
        var map = new Dictionary<string, Type?>(StringComparer.Ordinal);
        foreach (var assembly in assemblies)
        {
            if (assembly.IsDynamic) continue;
            foreach (var type in LoadableTypes(assembly))
            {
                if (type.IsAbstract || type.IsGenericTypeDefinition || !typeof(Component).IsAssignableFrom(type)) continue;
                map[type.FullName!.Replace('+', '.')] = type;
                // A nested test or helper type is also found by its own short name.
                if (!map.TryAdd(type.Name, type) && map[type.Name] != type) map[type.Name] = null;
            }
        }
        _byName = map;
        _assemblyCount = assemblies.Length;
    }

    private static Type[] LoadableTypes(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t != null).ToArray()!; }
    }
}
