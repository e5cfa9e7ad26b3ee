using System.Numerics;

namespace Cloudsprout.Engine.Scenes.Files;

/// <summary>A scene file read and checked: what to build for each entry, in file order.</summary>
internal sealed class ScenePlan(string filePath, PlannedEntry[] entries)
{
    public string FilePath { get; } = filePath;
    public PlannedEntry[] Entries { get; } = entries;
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
