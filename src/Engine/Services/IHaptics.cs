namespace Cloudsprout.Engine.Services;

/// <summary>Vibration feedback. Requests made while switched off are ignored.</summary>
public interface IHaptics
{
    bool IsActive { get; }
    void SetActive(bool active);

    void LightImpact();
    void SoftImpact();
    void HeavyImpact();
    void Success();
    void Failure();

    /// <summary>A short pulse; <paramref name="intensity"/> and <paramref name="sharpness"/> are clamped to [0, 1].</summary>
    void Transient(float intensity, float sharpness);
}

public enum HapticKind { LightImpact, SoftImpact, HeavyImpact, Success, Failure, Transient }

/// <summary>One request; intensity and sharpness are only meaningful for transient pulses.</summary>
public readonly record struct HapticRequest(HapticKind Kind, float Intensity, float Sharpness, bool WhileActive);
