using Raylib_cs;

namespace Cloudsprout.Desktop.Input;

/// <summary>
/// The game's haptics felt through a connected gamepad's motors, on top of what
/// <paramref name="inner"/> does (records and logs them); the vibration switch turns both on and off.
/// </summary>
internal sealed class GamepadHaptics(IHaptics inner) : IHaptics
{
    private const int Pad = 0;

    public bool IsActive => inner.IsActive;
    public void SetActive(bool active) => inner.SetActive(active);

    public void LightImpact() => Felt(HapticKind.LightImpact, inner.LightImpact);
    public void SoftImpact() => Felt(HapticKind.SoftImpact, inner.SoftImpact);
    public void HeavyImpact() => Felt(HapticKind.HeavyImpact, inner.HeavyImpact);
    public void Success() => Felt(HapticKind.Success, inner.Success);
    public void Failure() => Felt(HapticKind.Failure, inner.Failure);

    public void Transient(float intensity, float sharpness)
    {
        inner.Transient(intensity, sharpness);
        Rumble(GamepadRumble.For(HapticKind.Transient, intensity, sharpness));
    }

    private void Felt(HapticKind kind, Action forward)
    {
        forward();
        Rumble(GamepadRumble.For(kind, 0f, 0f));
    }

    private void Rumble(GamepadRumble rumble)
    {
        if (!inner.IsActive || !Raylib.IsGamepadAvailable(Pad)) return;
        Raylib.SetGamepadVibration(Pad, rumble.Low, rumble.High, rumble.Seconds);
    }
}

/// <summary>
/// How strongly each haptic request shakes a gamepad: the heavy, low motor for thuds, the
/// light, high one for crisp taps, in seconds short enough to feel like a phone's pulses.
/// </summary>
public readonly record struct GamepadRumble(float Low, float High, float Seconds)
{
    public static GamepadRumble For(HapticKind kind, float intensity, float sharpness) => kind switch
    {
        HapticKind.LightImpact => new(0.1f, 0.35f, 0.06f),
        HapticKind.SoftImpact => new(0.25f, 0.1f, 0.08f),
        HapticKind.HeavyImpact => new(0.8f, 0.4f, 0.15f),
        HapticKind.Success => new(0.3f, 0.6f, 0.2f),
        HapticKind.Failure => new(0.7f, 0.2f, 0.3f),
        _ => Pulse(intensity, sharpness),
    };

    /// <summary>Sharper pulses lean on the high motor; both clamped like the request itself.</summary>
    private static GamepadRumble Pulse(float intensity, float sharpness)
    {
        float i = Math.Clamp(float.IsNaN(intensity) ? 0f : intensity, 0f, 1f);
        float s = Math.Clamp(float.IsNaN(sharpness) ? 0f : sharpness, 0f, 1f);
        return new(i * (1f - s), i * s, 0.05f);
    }
}
