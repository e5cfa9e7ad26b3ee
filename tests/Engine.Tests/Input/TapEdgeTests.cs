/*
 * Checks that a tap shorter than a frame is still seen as a touch that begins and ends. Each row
 * scripts what the host reports before each frame and lists the touch phase expected in each.
 */
using System.Numerics;

namespace Cloudsprout.Engine.Tests.Input;

public sealed class TapEdgeTests
{
    [Theory]
    // what the host reports before each frame: p = pressed since the last frame, d = down now
    [InlineData("p", "Began Ended -")]
    [InlineData("pd,d,-", "Began Stationary Ended")]
    [InlineData("p,p,p", "Began Ended Began Ended Began Ended")]
    [InlineData("p,-,p", "Began Ended Began")]
    [InlineData("-,-", "- -")]
    public void A_press_and_release_between_two_frames_still_make_a_full_tap(string reports, string phases)
    {
        var world = new World();
        var input = world.Input;
        var seen = new List<string>();
        var frames = reports.Split(',');
        // The expected phases set the number of frames. "p,p,p" gives three reports but runs six
        // frames, so later presses must wait their turn instead of being lost.
        int expected = phases.Split(' ').Length;
        for (int i = 0; i < expected; i++)
        {
            string report = i < frames.Length ? frames[i] : "-";
            // Reported apart from the down state, which may already be false again when the frame
            // starts.
            if (report.Contains('p')) input.PressMouseButton(0);
            input.SetMouseButton(0, report.Contains('d'));
            input.SetPointer(new Vector2(10, 10));
            world.Loop.Frame(1f / 60f);
            seen.Add(input.TouchCount == 0 ? "-" : input.GetTouch(0).Phase.ToString());
        }
        Assert.Equal(phases, string.Join(' ', seen));
    }
}
