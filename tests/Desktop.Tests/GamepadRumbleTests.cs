
/*
 * Checks that GamepadRumble.For maps haptic requests to motor strengths between 0 and 1 and to
 * pulses of at most half a second, looping over the enum so that a new kind is covered too.
 */
namespace Cloudsprout.Desktop.Tests;

public class GamepadRumbleTests
{
    [Fact]
    public void Heavier_requests_shake_harder_and_every_rumble_is_a_short_pulse()
    {
        var light = GamepadRumble.For(HapticKind.LightImpact, 0f, 0f);
        var heavy = GamepadRumble.For(HapticKind.HeavyImpact, 0f, 0f);
        Assert.True(heavy.Low > light.Low && heavy.Seconds > light.Seconds);
        foreach (var kind in Enum.GetValues<HapticKind>())
        {
            var r = GamepadRumble.For(kind, 1f, 0.5f);
            Assert.InRange(r.Low, 0f, 1f);
            Assert.InRange(r.High, 0f, 1f);
            Assert.InRange(r.Seconds, 0.01f, 0.5f);
        }
    }

    /// <summary>
    /// Low is intensity times one minus sharpness, and high is intensity times sharpness, after
    /// both are clamped: 3 and -2 become 1 and 0, giving 1 and 0. A NaN intensity stops both
    /// motors.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(1f, 1f, 0f, 1f)]
    [InlineData(0.5f, 0.5f, 0.25f, 0.25f)]
    [InlineData(3f, -2f, 1f, 0f)]
    [InlineData(float.NaN, 0.5f, 0f, 0f)]
    public void A_transient_pulse_splits_its_clamped_intensity_between_the_motors_by_sharpness(float intensity, float sharpness, float low, float high)
    {
        var r = GamepadRumble.For(HapticKind.Transient, intensity, sharpness);
        Assert.Equal((low, high), (r.Low, r.High));
    }
}
