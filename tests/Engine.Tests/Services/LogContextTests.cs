/*
 * Checks how the world's log turns the context argument of Error into the text after the message.
 * An object is written as its scene and the path of its parents, and a plain string goes in
 * unchanged.
 */
namespace Cloudsprout.Engine.Tests.Services;

public sealed class LogContextTests
{
    [Fact]
    public void An_error_about_an_object_names_it_by_its_place_in_its_scene()
    {
        var log = new RecordingLog();
        var world = new World(new ManualClock(), new ServiceRegistry { Log = log });
        var root = new GameObject(world, "Main");
        var child = new GameObject(world, "Effects");
        child.Transform.SetParent(root.Transform);
        var renderer = child.AddComponent<MeshRenderer>();
        var kept = new GameObject(world, "Keeper");
        // Moving the object out of the scene changes the first part of its path from Untitled to
        // DontDestroyOnLoad.
        world.DontDestroyOnLoad(kept);

        world.Log.Error("broken", child);
        world.Log.Error("broken", renderer);
        world.Log.Error("broken", kept);
        world.Log.Error("broken", "the effects list");

        Assert.Equal(
        [
            (LogLevel.Error, "broken (object: Untitled/Main/Effects)"),
            (LogLevel.Error, "broken (object: Untitled/Main/Effects (MeshRenderer))"),
            (LogLevel.Error, "broken (object: DontDestroyOnLoad/Keeper)"),
            (LogLevel.Error, "broken (object: the effects list)"),
        ], log.Lines);
    }
}
