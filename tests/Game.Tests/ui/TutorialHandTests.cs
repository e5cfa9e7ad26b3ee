/*
 * Drives the hand frame by frame and checks its alpha, position and IsGliding flag along the way.
 * The constructor builds a parent and a hand for each test; the test then sets the path, runs one
 * frame, calls Go and steps on, either for a known time or through FramesUntil. Path entries are
 * offsets from where the hand first stood, so expected world positions are built from Start.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.ui;

/// <summary>The pointing hand in a bare world at 60 frames a second: its loop, its speed, where it lands.</summary>
public sealed class TutorialHandTests
{
    private readonly HeadlessHost _host = new();
    private readonly GameObject _parent;
    private readonly TutorialHand _hand;
    private readonly Image _sprite;

    public TutorialHandTests()
    {
        _parent = new GameObject(_host.World, "Parent");
        _parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var go = new GameObject(_host.World, "Hand");
        go.Transform.SetParent(_parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        _sprite = go.AddComponent<Image>();
        _hand = go.AddComponent<TutorialHand>();
        _hand.sr = _sprite;
    }

    /// <summary>
    /// World position: the parent's x of 10 plus the hand's local (1, 2, 0). It holds only while
    /// the parent stays where the constructor put it.
    /// </summary>
    private Vector3 Start => new(11f, 2f, 0f);

    /// <summary>Frames until the condition holds, at most ten seconds.</summary>
    private int FramesUntil(Func<bool> condition)
    {
        // The frame runs before the condition is asked, so the result is at least 1 even if the
        // condition already held. 600 frames at 60 a second make the ten seconds.
        for (int frames = 1; frames <= 600; frames++)
        {
            _host.Step();
            if (condition()) return frames;
        }
        throw new Xunit.Sdk.XunitException("the hand never got there");
    }

    [Fact]
    public void A_cycle_fades_in_glides_two_units_in_four_seconds_fades_out_in_place_and_starts_over()
    {
        _hand.to = [Vector3.Zero, new Vector3(2f, 0f, 0f)];
        _host.Step();
        Assert.Equal(0f, _sprite.Color.A);
        _hand.Go();

        // one frame's wait, then it glides from the start while the alpha rises over 0.2 s
        int toGlide = FramesUntil(() => _hand.IsGliding);
        Assert.Equal(1, toGlide);
        Assert.Equal(Start, _hand.Transform.Position);
        _host.RunSeconds(TutorialHand.FadeSeconds);
        Assert.Equal(1f, _sprite.Color.A, 4);

        var end = Start + new Vector3(2f, 0f, 0f);
        // counted from the first gliding frame: the fade's 12 frames, then the rest of the way
        int toEnd = 12 + FramesUntil(() => _hand.Transform.Position == end);
        Assert.InRange(toEnd, 239, 242);
        Assert.False(_hand.IsGliding);

        // fades out where it ended, then one frame more before it is back at the start
        _host.RunSeconds(TutorialHand.FadeSeconds);
        Assert.Equal(0f, _sprite.Color.A, 4);
        Assert.Equal(end, _hand.Transform.Position);
        int toRestart = FramesUntil(() => _hand.IsGliding);
        Assert.InRange(toRestart, 1, 2);
        Assert.Equal(Start, _hand.Transform.Position, new ApproxVector(0.01f));
    }

    [Fact]
    public void A_step_longer_than_the_way_left_lands_exactly_on_the_waypoint_and_turns_to_the_next()
    {
        _hand.to = [new Vector3(0.3f, 0f, 0f), new Vector3(0.3f, 0.7f, 0f), new Vector3(-1f, 0.7f, 0f)];
        // 0.5 units a frame
        _hand.moveSpeed = 30f;
        _host.Step();
        _hand.Go();
        _host.Step();
        // This frame could cover 0.5 units but only 0.3 are left, so it stops on the waypoint and
        // the spare 0.2 is not carried into the next leg. That leg is 0.7 long: one frame reaches
        // 0.5, another closes the last 0.2.
        _host.Step();
        Assert.Equal(Start + _hand.to[0], _hand.Transform.Position);
        _host.Step();
        Assert.Equal(Start + new Vector3(0.3f, 0.5f, 0f), _hand.Transform.Position, new ApproxVector(1e-5f));
        _host.Step();
        Assert.Equal(Start + _hand.to[1], _hand.Transform.Position);
        Assert.True(_hand.IsGliding);
    }

    [Fact]
    public void In_local_space_the_whole_path_moves_with_the_parent()
    {
        _hand.localPosition = true;
        _hand.to = [Vector3.Zero, new Vector3(0f, 1f, 0f)];
        _hand.moveSpeed = 1f;
        _host.Step();
        _hand.Go();
        _host.RunSeconds(0.5f);
        _parent.Transform.Position = new Vector3(-5f, 0f, 0f);

        FramesUntil(() => !_hand.IsGliding);
        // The local start (1, 2, 0) plus the last offset (0, 1, 0), untouched by the parent's move
        // in mid-glide.
        Assert.Equal(new Vector3(1f, 3f, 0f), _hand.Transform.LocalPosition, new ApproxVector(1e-5f));
        FramesUntil(() => _hand.IsGliding);
        // The next cycle begins at the same local start under the moved parent: -5 + 1 gives x =
        // -4.
        Assert.Equal(new Vector3(-4f, 2f, 0f), _hand.Transform.Position, new ApproxVector(1e-4f));
    }

    [Fact]
    public void Restart_mid_glide_fades_out_where_it_stands_and_begins_a_fresh_cycle()
    {
        _hand.to = [Vector3.Zero, new Vector3(2f, 0f, 0f)];
        _host.Step();
        _hand.Go();
        _host.RunSeconds(1f);
        var stoppedAt = _hand.Transform.Position;
        _hand.Restart();
        // Stops 0.02 s short of the full fade, because the hand must still be standing where it
        // was interrupted; the jump back to the start comes after the fade.
        _host.RunSeconds(TutorialHand.FadeSeconds - 0.02f);

        Assert.Equal(stoppedAt, _hand.Transform.Position);
        Assert.InRange(_sprite.Color.A, 0f, 0.2f);
        FramesUntil(() => _hand.IsGliding);
        Assert.Equal(Start, _hand.Transform.Position);
    }

    [Fact]
    public void The_default_two_zero_offsets_fade_in_and_out_on_the_spot()
    {
        _host.Step();
        _hand.Go();
        float highest = 0f;
        // The position is checked in each of the 60 frames, while the alpha is kept as a maximum
        // because the test does not fix the frame in which it peaks.
        for (int i = 0; i < 60; i++)
        {
            _host.Step();
            highest = MathF.Max(highest, _sprite.Color.A);
            Assert.Equal(Start, _hand.Transform.Position);
        }
        Assert.True(highest > 0f, "the hand never showed");
    }
}
