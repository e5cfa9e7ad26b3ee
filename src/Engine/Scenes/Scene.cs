namespace Cloudsprout.Engine.Scenes;

/// <summary>A group of root objects loaded and replaced together.</summary>
public sealed class Scene(string name, string path = "")
{
    public string Name { get; } = name;
    public string Path { get; } = path;
    public bool IsLoaded { get; internal set; } = true;
    public override string ToString() => Name;
}
