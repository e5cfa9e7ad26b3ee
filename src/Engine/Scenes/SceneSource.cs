namespace Cloudsprout.Engine.Scenes;

/// <summary>A scene in the build: built by code, or read from a scene file.</summary>
public sealed class SceneSource
{
    internal SceneSource(string name, string path, Action<SceneBuildContext>? builder, string? filePath)
    {
        Name = name;
        Path = path;
        Builder = builder;
        FilePath = filePath;
    }

    public string Name { get; }

    /// <summary>For a file: its path under the scenes folder ("levels/Level1.json"); for code: the name.</summary>
    public string Path { get; }

    /// <summary>The full path of the scene file, or null for a scene built by code.</summary>
    public string? FilePath { get; }

    internal Action<SceneBuildContext>? Builder { get; }

    public override string ToString() => Path;
}

/// <summary>What a code-built scene's builder gets: the world, and the scene its objects join.</summary>
public sealed class SceneBuildContext(World world, Scene scene)
{
    public World World { get; } = world;
    public Scene Scene { get; } = scene;
}
