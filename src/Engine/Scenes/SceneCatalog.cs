namespace Cloudsprout.Engine.Scenes;

/// <summary>
/// The scenes in the build: code-built ones registered by name, and every *.json file
/// under the scenes folder (searched once, on first use, and again after
/// <see cref="Refresh"/> or a change of folder). A scene is found by its name, its path
/// under the folder (with or without ".json"), or the file's full path.
/// </summary>
internal sealed class SceneCatalog
{
    private readonly Dictionary<string, SceneSource> _code = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneSource> _lookup = new(StringComparer.Ordinal);
    private readonly List<SceneSource> _all = new();
    private string _folder = System.IO.Path.Combine(AppContext.BaseDirectory, "content", "scenes");
    private bool _stale = true;

    public string Folder
    {
        get => _folder;
        set { _folder = value ?? throw new ArgumentNullException(nameof(value)); _stale = true; }
    }

    public void Refresh() => _stale = true;

    public void Register(string name, Action<SceneBuildContext> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        if (_code.ContainsKey(name)) throw new InvalidOperationException($"A scene named \"{name}\" is already registered.");
        _code.Add(name, new SceneSource(name, name, builder, null));
        _stale = true;
    }

    public IReadOnlyList<SceneSource> All { get { Rebuild(); return _all; } }

    public bool TryFind(string nameOrPath, out SceneSource source)
    {
        Rebuild();
        if (_lookup.TryGetValue(nameOrPath.Replace('\\', '/'), out source!)) return true;
        if (nameOrPath.Length == 0) return false;
        return _lookup.TryGetValue(System.IO.Path.GetFullPath(nameOrPath), out source!);
    }

    private void Rebuild()
    {
        if (!_stale) return;
        _stale = false;
        _lookup.Clear();
        _all.Clear();
        foreach (var source in _code.Values) Add(source, source.Name);
        if (!Directory.Exists(_folder)) return;
        var files = Directory.GetFiles(_folder, "*.json", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var full = System.IO.Path.GetFullPath(file);
            var relative = System.IO.Path.GetRelativePath(_folder, full).Replace('\\', '/');
            var name = System.IO.Path.GetFileNameWithoutExtension(full);
            var source = new SceneSource(name, relative, null, full);
            Add(source, name, relative, relative[..^".json".Length], full);
        }
    }

    private void Add(SceneSource source, params string[] keys)
    {
        if (_lookup.TryGetValue(source.Name, out var clash))
        {
            _stale = true;
            throw new InvalidOperationException($"Two scenes are named \"{source.Name}\": {clash.Path} and {source.Path}.");
        }
        _all.Add(source);
        foreach (var key in keys) _lookup.TryAdd(key, source);
    }
}
