namespace Cloudsprout.Engine.Core;

/// <summary>A named factory that builds an object tree; copies are made with <see cref="World.Instantiate(Template, Transform?)"/>.</summary>
public sealed class Template(string name, Action<GameObject> build)
{
    public string Name { get; } = name;
    internal Action<GameObject> Build { get; } = build;
    public override string ToString() => Name;
}

/// <summary>The templates known to a world, by name.</summary>
public sealed class TemplateLibrary
{
    private readonly Dictionary<string, Template> _byName = new(StringComparer.Ordinal);

    public Template Register(string name, Action<GameObject> build) => Register(new Template(name, build));

    public Template Register(Template template)
    {
        if (!_byName.TryAdd(template.Name, template))
            throw new InvalidOperationException($"A template named \"{template.Name}\" is already registered.");
        return template;
    }

    /// <summary>
    /// On a false return the template is null, although its type is not marked nullable.
    /// </summary>
    public bool TryGet(string name, out Template template) => _byName.TryGetValue(name, out template!);

    public Template Get(string name) =>
        _byName.TryGetValue(name, out var t) ? t : throw new KeyNotFoundException($"No template named \"{name}\".");

    public IEnumerable<string> Names => _byName.Keys;
}
