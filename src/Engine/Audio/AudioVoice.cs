namespace Cloudsprout.Engine.Audio;

/// <summary>One clip playing on a source: a slot of <see cref="AudioSystem"/>, free when <see cref="Source"/> is null.</summary>
internal struct AudioVoice
{
    public AudioSource? Source;
    public AudioClip Clip;
    public int Handle;
    public bool IsMain;
    public bool Loop;
    public bool Paused;

    /// <summary>Started during this frame: its clock starts with the next frame.</summary>
    public bool Fresh;

    public float VolumeScale;

    /// <summary>One-shots keep the pitch they started with; the main clip follows the source.</summary>
    public float OneShotPitch;

    public float Time;
    public float SentVolume;
    public float SentPitch;
    public long Order;
}
