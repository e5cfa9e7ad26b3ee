/*
 * Drives a world without a window and checks both the input and the time it sees. Pointer calls
 * set state that the next Step delivers, whereas PressKey and Drag run their own frames. A probe
 * component writes down the input in each Update, so its list has one entry per frame. The second
 * test counts frames, game time and clock time together.
 */
using System.Numerics;

namespace Cloudsprout.Engine.Tests.Hosting;

public sealed class HeadlessHostTests
{
    /// <summary>Records what each frame's input looked like from inside an Update.</summary>
    private sealed class InputProbe : Component
    {
        public readonly List<string> Frames = new();

        protected internal override void Update()
        {
            var input = World.Input;
            var touch = input.TouchCount > 0 ? $"{input.GetTouch(0).Phase}@{input.GetTouch(0).Position}" : "none";
            // Down and up are asked before held, so the frame of the press shows as "down".
            var key = input.GetKeyDown(Key.Space) ? "down" : input.GetKeyUp(Key.Space) ? "up" : input.GetKey(Key.Space) ? "held" : "-";
            Frames.Add($"{touch} {key}");
        }
    }

    [Fact]
    public void Injected_pointer_and_keys_reach_the_world_input_frame_by_frame()
    {
        var host = new HeadlessHost();
        var probe = new GameObject(host.World, "probe").AddComponent<InputProbe>();

        host.PointerDown(new Vector2(10, 20));
        host.Step();
        host.PointerMove(new Vector2(15, 20));
        host.Step(2);
        host.PointerUp();
        host.Step(2);
        // Takes three frames: two with the key down and one for its release.
        host.PressKey(Key.Space, frames: 2);
        // Takes four frames: the touch at the start, two moves of half the distance each, and the
        // release at the end point.
        host.Drag(new Vector2(0, 0), new Vector2(100, 0), frames: 2);

        Assert.Equal(new[]
        {
            "Began@<10, 20> -", "Moved@<15, 20> -", "Stationary@<15, 20> -", "Ended@<15, 20> -", "none -",
            "none down", "none held", "none up",
            "Began@<0, 0> -", "Moved@<50, 0> -", "Moved@<100, 0> -", "Ended@<100, 0> -",
        }, probe.Frames);
    }

    [Fact]
    public void Frames_run_with_the_fixed_step_and_move_a_manual_clock()
    {
        var clock = new ManualClock();
        var start = clock.UtcNow;
        var host = new HeadlessHost(new World(clock));
        host.RunSeconds(1f);
        Assert.Equal(60, host.FrameCount);
        Assert.Equal(60, host.World.Time.FrameCount);
        Assert.Equal(1f, host.World.Time.Time, 3);
        Assert.Equal(1.0, (clock.UtcNow - start).TotalSeconds, 3);

        // Stops as soon as the condition holds, after 10 of the 100 frames allowed.
        Assert.True(host.RunUntil(() => host.World.Time.FrameCount == 70, maxFrames: 100));
        Assert.Equal(70, host.FrameCount);
        // The condition never holds, so all 5 frames are used and the count goes from 70 to 75.
        Assert.False(host.RunUntil(() => false, maxFrames: 5));
        Assert.Equal(75, host.FrameCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => new HeadlessHost(stepSeconds: 0));
    }
}
