
namespace Cloudsprout.Content.presentation;

/// <summary>How often a sound is heard, which sets how loud it is made.</summary>
public enum SoundKind
{
    /// <summary>Heard many times a minute (growth, coins, buttons): the quietest, so they never tire.</summary>
    Frequent,

    /// <summary>A loop that runs under the play (the cloud drinking).</summary>
    Loop,

    /// <summary>The background music.</summary>
    Music,

    /// <summary>A moment now and then (a purchase, a bell).</summary>
    Moment,

    /// <summary>The big moments (winning, applause, thunder): the loudest.</summary>
    Fanfare,
}

/// <summary>
/// The loudness every clip is made at, by kind, in LUFS of the clip itself (the effects and
/// music volumes then turn the whole of each down). Clips are levelled by loudness, not peak:
/// a bell and a clap at one peak sound far apart.
/// </summary>
public static class SoundLevels
{
    /// <summary>How far a rendered clip may land from its target, in LU.</summary>
    public const float ToleranceLu = 0.5f;

    /// <summary>No clip's sample comes nearer full scale than this.</summary>
    public const float MaxPeak = 0.9f;

    public static float TargetLufs(SoundKind kind) => kind switch
    {
        SoundKind.Frequent => -24f,
        SoundKind.Loop => -24f,
        SoundKind.Music => -19f,
        SoundKind.Moment => -20f,
        SoundKind.Fanfare => -16f,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    internal static AudioClip Level(this Synth synth, SoundKind kind, string name) =>
        synth.NormalizeLoudness(TargetLufs(kind), MaxPeak).ToClip(name);
}
