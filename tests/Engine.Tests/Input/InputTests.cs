/*
 * Checks how raw window input becomes game input: the mouse as a touch, focus and minimising as
 * pause and release, and window positions as bottom-left ones. Values set on InputState are read
 * back after World.Frame, so the tests set input, run a frame and then look. WindowStateTracker
 * gets the same InputState and the world's application service, and its result tells whether the
 * game should go on running.
 */
using System.Numerics;

namespace Cloudsprout.Engine.Tests.Input;

public class InputTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no input or pause state
    /// carries over.
    /// </summary>
    private readonly World _world = new();
    private InputState Input => _world.Input;

    [Fact]
    public void The_mouse_is_one_touch_that_begins_moves_and_ends()
    {
        var phases = new List<(TouchPhase, Vector2)>();
        void Step(Vector2 at, bool down)
        {
            Input.SetPointer(at);
            Input.SetMouseButton(0, down);
            _world.Frame(0.016f);
            // Steps without a touch add nothing, so six steps leave four entries: the hover before
            // the press and the step after the release are absent.
            if (Input.TouchCount == 1) phases.Add((Input.GetTouch(0).Phase, Input.GetTouch(0).Position));
        }

        Step(new(10, 10), false);
        Step(new(10, 10), true);
        Step(new(30, 10), true);
        Step(new(30, 10), true);
        Step(new(40, 20), false);
        Step(new(40, 20), false);

        Assert.Equal(
            [(TouchPhase.Began, new(10, 10)), (TouchPhase.Moved, new(30, 10)), (TouchPhase.Stationary, new(30, 10)), (TouchPhase.Ended, new(40, 20))],
            phases);
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void Losing_focus_pauses_and_releases_what_is_held_and_focus_back_resumes()
    {
        var tracker = new WindowStateTracker();
        var notices = new List<bool>();
        _world.Services.Application.PauseChanged += notices.Add;

        Assert.True(tracker.Update(focused: true, minimized: false, Input, _world.Services.Application));
        Input.SetKey(Key.W, true);
        Input.SetMouseButton(0, true);
        _world.Frame(0.016f);
        Assert.True(Input.GetKey(Key.W));

        Assert.False(tracker.Update(focused: false, minimized: false, Input, _world.Services.Application));
        // Repeating the same unfocused state must not raise a second notice; the list checked at
        // the end holds just one for this pause.
        Assert.False(tracker.Update(focused: false, minimized: false, Input, _world.Services.Application));
        // The release shows up as key-up and Ended only once a frame has run, and that frame runs
        // while paused.
        _world.Frame(0.016f);
        Assert.True(Input.GetKeyUp(Key.W));
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        Assert.True(_world.Services.Application.IsPaused);

        Assert.True(tracker.Update(focused: true, minimized: false, Input, _world.Services.Application));
        // Minimising pauses even though focus is still reported as true.
        Assert.False(tracker.Update(focused: true, minimized: true, Input, _world.Services.Application));
        Assert.True(tracker.Update(focused: true, minimized: false, Input, _world.Services.Application));
        Assert.Equal([true, false, true, false], notices);
    }

    [Fact]
    public void A_window_that_never_had_focus_is_not_paused_but_minimising_it_is()
    {
        var tracker = new WindowStateTracker();
        // Lack of focus counts as a loss only after focus has been seen, so a window that starts
        // in the background keeps running.
        Assert.True(tracker.Update(focused: false, minimized: false, Input, _world.Services.Application));
        Assert.False(_world.Services.Application.IsPaused);
        Assert.False(tracker.Update(focused: false, minimized: true, Input, _world.Services.Application));
        Assert.True(_world.Services.Application.IsPaused);
    }

    [Theory]
    [InlineData(0, 0, 960, 0, 960)]
    [InlineData(100, 960, 960, 100, 0)]
    [InlineData(270, 240, 960, 270, 720)]
    public void Window_positions_flip_to_bottom_left(float x, float y, float height, float gameX, float gameY)
    {
        // Only y changes, to height minus y: 960 - 240 = 720.
        Assert.Equal(new Vector2(gameX, gameY), ScreenCoordinates.FromTopLeft(new Vector2(x, y), height));
    }
}
