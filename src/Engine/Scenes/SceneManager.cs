namespace Cloudsprout.Engine;

/// <summary>Loads and replaces content scenes (placeholder until scene loading lands).</summary>
public sealed class SceneManager(World world)
{
    internal World World { get; } = world;
    public Scene ActiveScene { get; internal set; } = new("Untitled");
    public Scene PersistentScene { get; } = new("DontDestroyOnLoad");
    internal void EndOfFrame() { }
}
