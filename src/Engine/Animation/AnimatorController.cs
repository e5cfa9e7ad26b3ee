/*
 * Builds the graph of states, parameters and transitions that an Animator walks each frame. States
 * and parameters have to be added before anything refers to them, since transitions, conditions
 * and speed parameters resolve names during the call. Each state and parameter sits both in a
 * list, whose position is its index, and in a dictionary for ordinal lookup by name. The states
 * and transitions handed out keep a reference to their controller and call CheckEditable before
 * their own changes, so Lock freezes the whole graph.
 */
namespace Cloudsprout.Engine.Animation;

/// <summary>
/// The shared description of an animation controller: states, parameters and transitions,
/// built by content once and used by any number of <see cref="Animator"/>s. It locks when
/// the first animator takes it, so every animator sees the same layout.
/// Mistakes while building (duplicate or unknown names, a condition that does not suit its
/// parameter) throw at once.
/// </summary>
public sealed class AnimatorController(string name)
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private readonly Dictionary<string, AnimatorState> _stateByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorParameter> _parameterByName = new(StringComparer.Ordinal);
    private AnimatorState? _defaultState;

    public string Name { get; } = name;
    public bool IsLocked { get; private set; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>The state an animator starts in: the first added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => _defaultState;
        set
        {
            CheckEditable();
            // Null passes this test and clears the default; the next AddState then fills it again,
            // and Lock throws if it is still empty.
            if (value != null && value.Controller != this) throw new ArgumentException("That state belongs to another controller.");
            _defaultState = value;
        }
    }

    public AnimatorState AddState(string name, float length = 1f, bool loop = true)
    {
        CheckEditable();
        CheckName(name);
        // Written as a negated comparison so that NaN is rejected too. Animator divides its clock
        // by this length to get normalized time.
        if (!(length > 0) || !float.IsFinite(length)) throw new ArgumentOutOfRangeException(nameof(length), length, "A state needs a positive length.");
        if (_stateByName.ContainsKey(name)) throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.");
        var state = new AnimatorState(this, name, _states.Count, length, loop);
        _states.Add(state);
        _stateByName.Add(name, state);
        _defaultState ??= state;
        return state;
    }

    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, value ? 1 : 0);
    public AnimatorController AddFloat(string name, float value = 0f) => AddParameter(name, AnimatorParameterType.Float, value);
    public AnimatorController AddInt(string name, int value = 0) => AddParameter(name, AnimatorParameterType.Int, value);
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0);

    /// <summary>
    /// Order of calls is priority: Animator takes the first transition in the source state's list
    /// that is ready, so when two are ready in the same frame the one added earlier wins.
    /// </summary>
    public AnimatorTransition AddTransition(string from, string to)
    {
        CheckEditable();
        var source = RequireState(from);
        var transition = new AnimatorTransition(this, source, RequireState(to));
        source.AddTransition(transition);
        return transition;
    }

    /// <summary>A transition checked from every state, before the current state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        CheckEditable();
        // The null source marks it as an any-state transition; by that Animator skips it while its
        // destination is already playing, unless AllowTransitionToSelf was called.
        var transition = new AnimatorTransition(this, null, RequireState(to));
        _anyState.Add(transition);
        return transition;
    }

    public bool TryGetState(string name, out AnimatorState state) => _stateByName.TryGetValue(name, out state!);
    public bool TryGetParameter(string name, out AnimatorParameter parameter) => _parameterByName.TryGetValue(name, out parameter!);

    /// <summary>
    /// Called by Animator before it sizes its value array from Parameters, so a parameter added
    /// later would have no slot. Repeated calls are harmless, and a throw leaves the controller
    /// editable.
    /// </summary>
    internal void Lock()
    {
        if (_defaultState == null) throw new InvalidOperationException($"Controller '{Name}' has no default state.");
        IsLocked = true;
    }

    internal void CheckEditable()
    {
        if (IsLocked) throw new InvalidOperationException($"Controller '{Name}' is in use by an animator and can no longer change.");
    }

    /// <summary>
    /// A null type accepts any kind: When passes null and checks the mode against the kind itself,
    /// while WithSpeed demands a float.
    /// </summary>
    internal AnimatorParameter RequireParameter(string name, AnimatorParameterType? type)
    {
        if (!_parameterByName.TryGetValue(name, out var p)) throw new ArgumentException($"Controller '{Name}' has no parameter '{name}'; add it before using it.");
        if (type != null && p.Type != type) throw new ArgumentException($"Parameter '{name}' of controller '{Name}' is a {p.Type}, not a {type}.");
        return p;
    }

    private AnimatorState RequireState(string name) =>
        _stateByName.TryGetValue(name, out var s) ? s : throw new ArgumentException($"Controller '{Name}' has no state '{name}'.");

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float value)
    {
        CheckEditable();
        CheckName(name);
        if (_parameterByName.ContainsKey(name)) throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.");
        // The count before adding becomes the index, so the third parameter gets 2 and each
        // animator keeps its value in slot 2.
        var p = new AnimatorParameter(name, type, value, _parameters.Count);
        _parameters.Add(p);
        _parameterByName.Add(name, p);
        return this;
    }

    private static void CheckName(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("Names must not be empty.", nameof(name));
    }
}
