namespace Cloudsprout.Engine.Core;

/// <summary>
/// The one frame order of a world, and the loop every host drives it with. A frame runs the
/// <see cref="FramePhase"/>s in order; the fixed-step phases run once per fixed step owed.
/// </summary>
public sealed class GameLoop
{
    /// <summary>The frame time of a host that does not follow a display: the headless host and --headless.</summary>
    public const float StepSeconds = 1f / 60f;

    private readonly World _world;
    private float _deltaTime;
    private float _realDeltaTime;
    private float _fixedStep;

    internal GameLoop(World world) => _world = world;

    /// <summary>Told of every phase as it begins; for tests that check the order.</summary>
    public Action<FramePhase>? PhaseStarting { get; set; }

    /// <summary>
    /// Runs frames until <paramref name="host"/> ends the run or <paramref name="maxFrames"/>
    /// have run (no limit when null); returns true when the host ended it.
    /// </summary>
    public bool Run(ILoopHost host, int? maxFrames = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        for (int frame = 0; maxFrames == null || frame < maxFrames; frame++)
        {
            if (!host.KeepRunning) return true;
            host.ReadInput(_world);
            Frame(host.NextFrameSeconds());
            if (!host.EndFrame(_world)) return true;
        }
        return false;
    }

    /// <summary>Advances the world by one frame of <paramref name="deltaTime"/> real seconds.</summary>
    public void Frame(float deltaTime)
    {
        World.Current = _world;
        _realDeltaTime = Math.Max(0f, deltaTime);
        Run(FramePhase.AdvanceTime);
        Run(FramePhase.ReadInput);

        var t = _world.Time;
        _fixedStep = t.FixedDeltaTime;
        // A component made last frame gets its Start before its first FixedUpdate.
        if (t.FixedAccumulator >= _fixedStep) Run(FramePhase.Starts);
        while (t.FixedAccumulator >= _fixedStep)
        {
            t.FixedAccumulator -= _fixedStep;
            t.FixedTime += _fixedStep;
            t.InFixedStep = true;
            t.DeltaTime = _fixedStep;
            Run(FramePhase.FixedUpdate);
            Run(FramePhase.PhysicsStep);
            t.InFixedStep = false;
        }

        t.DeltaTime = _deltaTime;
        Run(FramePhase.Starts);
        Run(FramePhase.Update);
        Run(FramePhase.Coroutines);
        Run(FramePhase.Tweens);
        Run(FramePhase.LateUpdate);
        Run(FramePhase.RemoveDestroyed);
        Run(FramePhase.Audio);
        Run(FramePhase.SceneLoads);
    }

    private void Run(FramePhase phase)
    {
        PhaseStarting?.Invoke(phase);
        var w = _world;
        switch (phase)
        {
            case FramePhase.AdvanceTime: AdvanceTime(w.Time); break;
            case FramePhase.ReadInput: w.Input.BeginFrame(); break;
            case FramePhase.Starts: w.RunStarts(); break;
            case FramePhase.FixedUpdate: w.RunFixedUpdates(); break;
            case FramePhase.PhysicsStep: w.Physics.Step(_fixedStep); break;
            case FramePhase.Update: w.RunUpdates(); break;
            case FramePhase.Coroutines: w.Coroutines.Resume(); break;
            case FramePhase.Tweens: w.Tweens.Update(_deltaTime, _realDeltaTime); break;
            case FramePhase.LateUpdate: w.RunLateUpdates(); break;
            case FramePhase.RemoveDestroyed: w.FlushDestroyed(); break;
            case FramePhase.Audio: w.Audio.Update(_realDeltaTime); break;
            case FramePhase.SceneLoads: w.Scenes.EndOfFrame(); break;
        }
    }

    private void AdvanceTime(GameTime t)
    {
        _deltaTime = Math.Min(_realDeltaTime, t.MaximumDeltaTime) * t.TimeScale;
        t.FrameCount++;
        t.UnscaledDeltaTime = _realDeltaTime;
        t.UnscaledTime += _realDeltaTime;
        t.Time += _deltaTime;
        t.FixedAccumulator += _deltaTime;
    }
}
