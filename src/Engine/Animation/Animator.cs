namespace Cloudsprout.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> for one object: parameter values, the current
/// state and its clock, and the blend from the state it left. Each frame, after gameplay
/// has written parameters (it runs late in the update step), it advances by game time and
/// takes at most one transition. Content reads <see cref="CurrentState"/>,
/// <see cref="PreviousState"/> and <see cref="BlendWeight"/> in LateUpdate to pose the model.
/// A parameter or state name the controller lacks, or a parameter used as the wrong kind,
/// is logged once per animator and name and otherwise ignored: the same gameplay code
/// drives controllers that offer different subsets (a pet has no "Swimming").
/// </summary>
[RunOrder(1000)]
public sealed class Animator : Component
{
    private AnimatorController? _controller;
    private float[] _values = [];
    private AnimatorState? _state;
    private float _time;
    private float _timeInState;
    private float _previousNormalized;
    private AnimatorState? _previous;
    private float _previousTime;
    private float _previousTimeInState;
    private float _blendDuration;
    private float _blendElapsed;
    private float _speed = 1f;
    private HashSet<string>? _reported;

    /// <summary>Raised when a state is entered, by a transition or by <see cref="Play"/>.</summary>
    public event Action<Animator, AnimatorState>? StateEntered;

    /// <summary>Setting it resets every parameter to its default and enters the default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (value == _controller) return;
            _controller = value;
            _previous = null;
            _state = null;
            if (value == null) { _values = []; return; }
            value.Lock();
            _values = new float[value.Parameters.Count];
            for (int i = 0; i < _values.Length; i++) _values[i] = value.Parameters[i].Default;
            Enter(value.DefaultState!, 0f, 0f);
        }
    }

    /// <summary>Multiplies the clock of every state; 0 freezes the animator.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!float.IsFinite(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "Animator speed must be finite and not negative.");
            _speed = value;
        }
    }

    public AnimatorStateInfo CurrentState => _state == null ? default : new(_state, _time, _timeInState);

    /// <summary>The state left last (being blended out while <see cref="IsBlending"/>).</summary>
    public AnimatorStateInfo PreviousState => _previous == null ? default : new(_previous, _previousTime, _previousTimeInState);

    /// <summary>Weight of the current state, rising 0 to 1 over a transition's blend; 1 when settled.</summary>
    public float BlendWeight => _blendDuration <= 0 || _blendElapsed >= _blendDuration ? 1f : _blendElapsed / _blendDuration;

    public bool IsBlending => BlendWeight < 1f;

    // ---- parameters ----

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1 : 0);
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0;
    public void SetFloat(string name, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"Float parameter '{name}' must be finite.");
        Set(name, AnimatorParameterType.Float, value);
    }
    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    /// <summary>Sets a trigger; it stays set until a transition consumes it or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0);
    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterType.Trigger) != 0;

    // ---- states ----

    /// <summary>Jumps to a state at once (no blend), <paramref name="normalizedTime"/> of the way in.</summary>
    public void Play(string stateName, float normalizedTime = 0f) => CrossFade(stateName, 0f, normalizedTime);

    /// <summary>Moves to a state, blending over <paramref name="blendSeconds"/>.</summary>
    public void CrossFade(string stateName, float blendSeconds, float normalizedTime = 0f)
    {
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0) throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "Normalized time must be finite and not negative.");
        if (!float.IsFinite(blendSeconds) || blendSeconds < 0) throw new ArgumentOutOfRangeException(nameof(blendSeconds), blendSeconds, "Blend time must be finite and not negative.");
        if (_controller == null) { ReportOnce(stateName, "has no controller; cannot play"); return; }
        if (!_controller.TryGetState(stateName, out var state)) { ReportOnce(stateName, "has no state"); return; }
        Enter(state, normalizedTime, blendSeconds);
    }

    protected internal override void Update() => Advance(Time.DeltaTime);

    internal void Advance(float deltaTime)
    {
        if (_state == null) return;
        float step = deltaTime * _speed;
        _previousNormalized = _time / _state.Length;
        _time += step * StateSpeed(_state);
        _timeInState += step;
        if (_previous != null)
        {
            _previousTime += step * StateSpeed(_previous);
            _previousTimeInState += step;
        }
        _blendElapsed += step;

        var transition = FirstReady(_controller!.AnyStateTransitions) ?? FirstReady(_state.Transitions);
        if (transition == null) return;
        ConsumeTriggers(transition);
        Enter(transition.Destination, 0f, transition.BlendDuration);
    }

    private AnimatorTransition? FirstReady(IReadOnlyList<AnimatorTransition> transitions)
    {
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.Source == null && t.Destination == _state && !t.CanTransitionToSelf) continue;
            if (t.ExitTime is float exit && !PassedExitTime(exit)) continue;
            if (ConditionsHold(t)) return t;
        }
        return null;
    }

    private bool ConditionsHold(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (!conditions[i].Holds(_values[conditions[i].Parameter.Index])) return false;
        return true;
    }

    // On a loop an exit time below 1 comes round every pass; otherwise it is reached once and stays reached.
    private bool PassedExitTime(float exit)
    {
        float now = _time / _state!.Length;
        if (!_state.Loop || exit >= 1f) return now >= exit;
        return MathF.Floor(now - exit) > MathF.Floor(_previousNormalized - exit);
    }

    private void ConsumeTriggers(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (conditions[i].Parameter.Type == AnimatorParameterType.Trigger) _values[conditions[i].Parameter.Index] = 0;
    }

    private float StateSpeed(AnimatorState state) =>
        state.SpeedParameter == null ? state.Speed : state.Speed * Math.Max(0f, _values[state.SpeedParameter.Index]);

    private void Enter(AnimatorState state, float normalizedTime, float blendSeconds)
    {
        _previous = _state;
        _previousTime = _time;
        _previousTimeInState = _timeInState;
        _state = state;
        _time = normalizedTime * state.Length;
        _timeInState = 0;
        _previousNormalized = normalizedTime;
        _blendDuration = _previous == null ? 0 : blendSeconds;
        _blendElapsed = 0;
        StateEntered?.Invoke(this, state);
    }

    private void Set(string name, AnimatorParameterType type, float value)
    {
        int index = Find(name, type);
        if (index >= 0) _values[index] = value;
    }

    private float Get(string name, AnimatorParameterType type)
    {
        int index = Find(name, type);
        return index >= 0 ? _values[index] : 0f;
    }

    private int Find(string name, AnimatorParameterType type)
    {
        if (_controller == null) { ReportOnce(name, "has no controller; ignoring parameter"); return -1; }
        if (!_controller.TryGetParameter(name, out var p)) { ReportOnce(name, "has no parameter"); return -1; }
        if (p.Type != type) { ReportOnce(name, $"uses a {type} for the {p.Type} parameter"); return -1; }
        return p.Index;
    }

    private void ReportOnce(string name, string problem)
    {
        _reported ??= new HashSet<string>(StringComparer.Ordinal);
        if (!_reported.Add(name)) return;
        World.Log.Warning($"Animator on '{GameObject.Name}' ({_controller?.Name ?? "no controller"}) {problem} '{name}'.");
    }
}
