using System.Numerics;
using System.Text.Json;

namespace Cloudsprout.Engine.Scenes.Files;

/// <summary>
/// A scene file parsed: what to build for each entry, in file order. Each entry is checked the
/// first time it is asked for; the parsed text is let go once every entry has been.
/// </summary>
internal sealed class ScenePlan(string filePath, JsonDocument document, JsonElement[] nodes, Func<JsonElement, int, PlannedEntry> read)
{
    private readonly PlannedEntry?[] _entries = new PlannedEntry?[nodes.Length];
    private JsonDocument? _document = document;
    private int _checked;

    public string FilePath { get; } = filePath;
    public int Count => _entries.Length;

    /// <summary>The entry, checked; throws <see cref="SceneFileException"/> for a bad one.</summary>
    public PlannedEntry Entry(int index)
    {
        if (_entries[index] is { } entry) return entry;
        if (_document == null) throw new ObjectDisposedException(nameof(ScenePlan));
        entry = read(nodes[index], index);
        _entries[index] = entry;
        if (++_checked == _entries.Length) Release();
        return entry;
    }

    /// <summary>Checks every entry, then that no parent chain loops (which needs them all).</summary>
    public void CheckAll()
    {
        for (int i = 0; i < _entries.Length; i++) Entry(i);
        Release();
        foreach (var entry in _entries)
        {
            int steps = 0;
            for (int p = entry!.ParentIndex; p >= 0; p = _entries[p]!.ParentIndex)
                if (p == entry.Index || ++steps > _entries.Length)
                    throw new SceneFileException(FilePath, entry.Index, entry.Id, "its parent chain loops back to itself");
        }
    }

    /// <summary>Returns the parsed text's pooled memory; entries not checked yet can no longer be.</summary>
    public void Release()
    {
        _document?.Dispose();
        _document = null;
    }
}

internal sealed class PlannedEntry
{
    public required int Index { get; init; }
    public string? Id { get; init; }
    public Template? Template { get; init; }
    public string? Name { get; init; }
    public bool Active { get; init; } = true;
    public Vector3? Position { get; init; }
    public Quaternion? Rotation { get; init; }
    public Vector3? Scale { get; init; }

    /// <summary>Index of the entry this one is placed under, and an optional path to a child of it.</summary>
    public int ParentIndex { get; init; } = -1;
    public string? ParentPath { get; init; }

    public PlannedComponent[] Components { get; init; } = [];
}

/// <summary>Field overrides for one component type of an entry's object.</summary>
internal sealed class PlannedComponent(Type type, SettableMember[] members, ValueSource[] values)
{
    public Type Type { get; } = type;
    public SettableMember[] Members { get; } = members;
    public ValueSource[] Values { get; } = values;
}
