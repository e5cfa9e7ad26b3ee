/*
 * Drives an Animator through a small character graph and checks transitions, blends, the state
 * clock and the handling of bad input. The constructor gives each test a new world, log and
 * animator, and records entered states in _entered. Tests set parameters first and then let time
 * pass, either with Frames, which runs whole world frames, or with Advance, which steps the
 * animator alone. A changed parameter shows its effect only after such a step.
 */
namespace Cloudsprout.Engine.Tests.Animation;

public class AnimatorTests
{
    private readonly World _world = new();
    private readonly RecordingLog _log = new();
    private readonly Animator _animator;
    private readonly List<string> _entered = new();

    public AnimatorTests()
    {
        _world.Services.Log = _log;
        _animator = new GameObject(_world, "hero").AddComponent<Animator>();
        _animator.Controller = Character();
        // Subscribed after the controller is assigned, so entering Idle at the start is not
        // recorded and the expected lists begin with the first transition.
        _animator.StateEntered += (_, state) => _entered.Add(state.Name);
    }

    /// <summary>
    /// Builds the graph most tests share. Idle is added first and so becomes the default state.
    /// States must exist before a transition names them, and parameters before a condition does.
    /// </summary>
    private static AnimatorController Character()
    {
        var c = new AnimatorController("character")
            .AddBool("InAir").AddBool("Stun").AddBool("Bored").AddTrigger("Jump").AddFloat("MoveSpeed").AddInt("Emote");
        c.AddState("Idle", length: 1f);
        c.AddState("Run", length: 0.5f).WithSpeed(1f, "MoveSpeed");
        c.AddState("Jump", length: 0.4f, loop: false);
        c.AddState("Stunned", length: 0.6f);
        c.AddState("Fidget", length: 0.5f, loop: false);
        c.AddState("DieForward", length: 1f, loop: false);
        c.AddTransition("Idle", "Run").Greater("MoveSpeed", 0.1f);
        c.AddTransition("Run", "Idle").Less("MoveSpeed", 0.1f).Blend(0.2f);
        // Exit times are fractions of the state's length, so this one opens halfway through Idle's
        // one-second loop.
        c.AddTransition("Idle", "Fidget").If("Bored").AfterExitTime(0.5f);
        c.AddTransition("Fidget", "Idle").AfterExitTime(1f).Blend(0f);
        // Both conditions must hold: an early landing still plays the jump to its end, and a long
        // fall stays in Jump after the clip is over.
        c.AddTransition("Jump", "Idle").IfNot("InAir").AfterExitTime(1f);
        c.AddAnyStateTransition("Jump").If("Jump");
        c.AddAnyStateTransition("Stunned").If("Stun");
        c.AddTransition("Stunned", "Idle").IfNot("Stun");
        return c;
    }

    private void Frames(int count, float dt = 0.1f)
    {
        for (int i = 0; i < count; i++) _world.Frame(dt);
    }

    [Fact]
    public void A_trigger_fires_its_transition_once_and_is_consumed()
    {
        Assert.Equal("Idle", _animator.CurrentState.Name);
        _animator.SetTrigger("Jump");
        // Set before the frame so that Jump cannot return to Idle when its clip ends.
        _animator.SetBool("InAir", true);
        Assert.True(_animator.IsTriggerSet("Jump"));

        Frames(1);
        Assert.Equal("Jump", _animator.CurrentState.Name);
        Assert.False(_animator.IsTriggerSet("Jump"));

        Frames(10); // the any-state transition does not re-enter Jump; InAir holds it there past its end
        Assert.Equal(new[] { "Jump" }, _entered);
        // Ten frames of 0.1 s are well past the 0.4 s clip, yet the phase of a state that does not
        // loop stops at 1.
        Assert.Equal(1f, _animator.CurrentState.Phase);

        _animator.SetBool("InAir", false);
        Frames(1);
        Assert.Equal(new[] { "Jump", "Idle" }, _entered);

        _animator.SetTrigger("Jump");
        // A trigger cleared before the next step must leave no trace, so the frame below stays in
        // Idle.
        _animator.ResetTrigger("Jump");
        Frames(1);
        Assert.Equal("Idle", _animator.CurrentState.Name);
    }

    [Fact]
    public void Bool_and_float_conditions_move_between_states_with_a_blend()
    {
        _animator.SetBool("Stun", true);
        Frames(1);
        Assert.Equal("Stunned", _animator.CurrentState.Name);
        // Stun is still true, and the only transition out of Stunned to Idle needs it false.
        Frames(3);
        Assert.Equal("Stunned", _animator.CurrentState.Name);
        _animator.SetBool("Stun", false);
        Frames(1);
        Assert.Equal("Idle", _animator.CurrentState.Name);

        _animator.SetFloat("MoveSpeed", 2f);
        Frames(1);
        Assert.Equal("Run", _animator.CurrentState.Name);
        _animator.SetFloat("MoveSpeed", 0f);
        Frames(1); // Run -> Idle blends over 0.2 s
        Assert.Equal(("Idle", "Run"), (_animator.CurrentState.Name, _animator.PreviousState.Name));
        // The weight is 0 on the frame that starts the blend, then 0.1 / 0.2 = 0.5, and the blend
        // is over one frame later.
        Assert.Equal(0f, _animator.BlendWeight);
        Frames(1);
        Assert.Equal(0.5f, _animator.BlendWeight, 4);
        Frames(1);
        Assert.False(_animator.IsBlending);
    }

    [Fact]
    public void A_speed_parameter_drives_the_state_clock()
    {
        _animator.Play("Run");
        _animator.SetFloat("MoveSpeed", 2f);
        _animator.Advance(0.1f);
        // Time runs at the state's speed and TimeInState does not: 0.1 s at MoveSpeed 2 gives 0.2
        // and 0.1. Divided by Run's length of 0.5 s, the 0.2 becomes a normalized time of 0.4.
        Assert.Equal(0.2f, _animator.CurrentState.Time, 4);
        Assert.Equal(0.1f, _animator.CurrentState.TimeInState, 4);
        Assert.Equal(0.4f, _animator.CurrentState.NormalizedTime, 4);
    }

    [Fact]
    public void Play_starts_at_a_normalized_time_without_a_blend()
    {
        _animator.Play("DieForward", 0.5f);
        Assert.Equal("DieForward", _animator.CurrentState.Name);
        Assert.Equal(0.5f, _animator.CurrentState.NormalizedTime);
        // Play cuts straight to the state, so its weight is full at once.
        Assert.Equal(1f, _animator.BlendWeight);
        Assert.Equal(new[] { "DieForward" }, _entered);

        _animator.Advance(0.25f);
        Assert.Equal(0.75f, _animator.CurrentState.NormalizedTime, 4);
        _animator.Advance(1f);
        // Normalized time keeps counting after the end, 0.75 + 1 = 1.75, while Phase is held at 1.
        Assert.Equal((1.75f, 1f), (_animator.CurrentState.NormalizedTime, _animator.CurrentState.Phase));
    }

    [Fact]
    public void A_loop_counts_passes_and_a_loop_exit_time_waits_for_the_next_pass()
    {
        // Idle lasts 1 s, so 2.25 s is two full passes and a quarter. Bored is false, so passing
        // the exit points on the way does not leave the state.
        _animator.Advance(2.25f);
        Assert.Equal(2.25f, _animator.CurrentState.NormalizedTime, 4);
        Assert.Equal(0.25f, _animator.CurrentState.Phase, 4);
        Assert.True(_animator.CurrentState.Loop);

        // Bored arrives at 0.65 of this pass, after the 0.5 exit point: it waits for the next pass's 0.5.
        _animator.Advance(0.4f);
        _animator.SetBool("Bored", true);
        _animator.Advance(0.5f); // 3.15
        Assert.Equal("Idle", _animator.CurrentState.Name);
        _animator.Advance(0.4f); // 3.55 crosses 3.5
        Assert.Equal("Fidget", _animator.CurrentState.Name);
    }

    [Fact]
    public void Unknown_names_are_logged_once_and_ignored()
    {
        _animator.SetBool("Swimming", true);
        _animator.SetBool("Swimming", false);
        Assert.False(_animator.GetBool("Swimming"));
        _animator.SetFloat("InAir", 1f);
        _animator.Play("Dance");
        _animator.Play("Dance");
        Assert.Equal("Idle", _animator.CurrentState.Name);

        // Six bad calls leave three lines: the repeats for 'Swimming' and 'Dance' add nothing, and
        // the type mismatch on 'InAir' has a line of its own.
        Assert.Equal(3, _log.Lines.Count);
        Assert.True(_log.Contains("has no parameter 'Swimming'"));
        Assert.True(_log.Contains("uses a Float for the Bool parameter 'InAir'"));
        Assert.True(_log.Contains("has no state 'Dance'"));
        // A NaN value for a known parameter throws, unlike an unknown name, which is only logged.
        Assert.Throws<ArgumentOutOfRangeException>(() => _animator.SetFloat("MoveSpeed", float.NaN));
    }

    [Fact]
    public void Building_mistakes_throw_and_a_controller_in_use_is_locked()
    {
        var c = new AnimatorController("c").AddBool("On").AddFloat("Speed").AddInt("Mode").AddTrigger("Go");
        c.AddState("A");
        Assert.Throws<ArgumentException>(() => c.AddState("A"));
        Assert.Throws<ArgumentException>(() => c.AddBool("On"));
        // State B was never added, and a transition may only name existing states.
        Assert.Throws<ArgumentException>(() => c.AddTransition("A", "B"));
        Assert.Throws<ArgumentException>(() => c.AddAnyStateTransition("A").If("Missing"));
        Assert.Throws<ArgumentException>(() => c.AddAnyStateTransition("A").Greater("On", 1));
        Assert.Throws<ArgumentException>(() => c.AddAnyStateTransition("A").IfNot("Go"));
        // Equality is refused on a Float but must be accepted on the Int in the next statement.
        Assert.Throws<ArgumentException>(() => c.AddAnyStateTransition("A").When("Speed", AnimatorConditionMode.Equals, 1));
        c.AddAnyStateTransition("A").When("Mode", AnimatorConditionMode.Equals, 2);
        Assert.Throws<InvalidOperationException>(() => _animator.Controller = new AnimatorController("empty"));
        var noDefault = new AnimatorController("no default");
        noDefault.AddState("A");
        // The first added state becomes the default, so it has to be cleared by hand to reach this
        // error.
        noDefault.DefaultState = null;
        Assert.Throws<InvalidOperationException>(() => _animator.Controller = noDefault);

        _animator.Controller = c;
        // Assigning the controller to an animator locked it, so its graph can no longer grow.
        Assert.Throws<InvalidOperationException>(() => c.AddState("B"));
    }

    [Fact]
    public void Int_conditions_and_any_state_self_transitions()
    {
        var c = new AnimatorController("emotes").AddInt("Emote").AddTrigger("Clap");
        c.AddState("Idle");
        c.AddState("Wave");
        c.AddState("Clap", loop: false);
        c.AddAnyStateTransition("Wave").When("Emote", AnimatorConditionMode.Equals, 1);
        c.AddAnyStateTransition("Clap").If("Clap").AllowTransitionToSelf();
        _animator.Controller = c;
        // The constructor's subscription is still active, so the list is emptied to compare only
        // entries made from here on.
        _entered.Clear();

        _animator.SetInteger("Emote", 1);
        _animator.Advance(0.1f);
        // Emote is still 1, but an any-state transition does not re-enter its own state by
        // default, so Wave is recorded once.
        _animator.Advance(0.1f);
        Assert.Equal(new[] { "Wave" }, _entered);

        // Left at 1, the Wave condition would hold again as soon as Clap is current.
        _animator.SetInteger("Emote", 0);
        _animator.SetTrigger("Clap");
        _animator.Advance(0.1f);
        // AllowTransitionToSelf lets the second trigger restart Clap, which gives the second
        // entry.
        _animator.SetTrigger("Clap");
        _animator.Advance(0.1f);
        Assert.Equal(new[] { "Wave", "Clap", "Clap" }, _entered);
    }
}
