using System.Numerics;

namespace Cloudsprout.Engine.Hosting;

/// <summary>
/// Runs a world's frames without a window, with a fixed step, for the tests and the benchmarks
/// (the game's --headless mode has its own runner in Desktop). Pointer and key presses are
/// injected into <see cref="World.Input"/> and, as with the window, take effect at the start
/// of the next frame. When the world's clock is a <see cref="ManualClock"/> it advances by
/// the step with every frame.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultStepSeconds = 1f / 60f;

    /// <summary>Wraps <paramref name="world"/>, or makes a world on a manual clock.</summary>
    public HeadlessHost(World? world = null, float stepSeconds = DefaultStepSeconds)
    {
        if (!(stepSeconds > 0f) || float.IsInfinity(stepSeconds))
            throw new ArgumentOutOfRangeException(nameof(stepSeconds), stepSeconds, "The step must be a positive number of seconds.");
        World = world ?? new World(new ManualClock());
        StepSeconds = stepSeconds;
    }

    public World World { get; }
    public InputState Input => World.Input;
    public float StepSeconds { get; }

    /// <summary>Frames this host has run.</summary>
    public int FrameCount { get; private set; }

    public void Step(int frames = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        for (int i = 0; i < frames; i++) Frame();
    }

    /// <summary>Runs as many whole frames as cover <paramref name="seconds"/>.</summary>
    public void RunSeconds(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Expected a finite, non-negative number of seconds.");
        // The small allowance keeps float rounding from adding a frame (1 s at 1/60 is 60 frames).
        Step((int)Math.Ceiling(seconds / StepSeconds - 1e-4));
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds (checked before each frame) or <paramref name="maxFrames"/> have run; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        ArgumentNullException.ThrowIfNull(condition);
        ArgumentOutOfRangeException.ThrowIfNegative(maxFrames);
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    private void Frame()
    {
        if (World.Clock is ManualClock clock) clock.Advance(TimeSpan.FromSeconds(StepSeconds));
        World.Frame(StepSeconds);
        FrameCount++;
    }

    // ---- input: screen pixels, origin bottom-left; the pointer is the single touch ----

    public void PointerDown(Vector2 position)
    {
        Input.SetPointer(position);
        Input.SetMouseButton(0, true);
    }

    public void PointerMove(Vector2 position) => Input.SetPointer(position);
    public void PointerUp() => Input.SetMouseButton(0, false);
    public void KeyDown(Key key) => Input.SetKey(key, true);
    public void KeyUp(Key key) => Input.SetKey(key, false);

    /// <summary>Holds <paramref name="key"/> for <paramref name="frames"/> frames, then releases it and runs the frame that sees the release.</summary>
    public void PressKey(Key key, int frames = 1)
    {
        KeyDown(key);
        Step(frames);
        KeyUp(key);
        Step();
    }

    /// <summary>Presses the pointer at <paramref name="position"/> for <paramref name="frames"/> frames, then releases it and runs the frame that sees the release.</summary>
    public void Tap(Vector2 position, int frames = 1)
    {
        PointerDown(position);
        Step(frames);
        PointerUp();
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves evenly to <paramref name="to"/> over <paramref name="frames"/> frames, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        PointerDown(from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            PointerMove(Vector2.Lerp(from, to, (float)i / frames));
            Step();
        }
        PointerUp();
        Step();
    }
}
