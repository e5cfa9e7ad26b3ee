
namespace Cloudsprout.Game.Tests.presentation;

/// <summary>A world with a manual clock, a recording speaker (or a software mixer) and the game's audio manager in it.</summary>
public sealed class AudioManagerFixture
{
    public ManualClock Clock { get; } = new();
    public RecordingAudioBackend Backend { get; } = new();
    public World World { get; }
    public AudioManager Manager { get; }
    public IKeyValueStore Store => World.Services.Store;
    public AudioSource Music => Manager.musicSource!;

    public AudioManagerFixture(IKeyValueStore? store = null, IAudioBackend? backend = null)
    {
        var services = new ServiceRegistry();
        if (store != null) services.Store = store;
        World = new World(Clock, services);
        World.Audio.Backend = backend ?? Backend;
        GameContent.Install(World, ContentParts.Audio);
        Manager = AddManager();
    }

    public AudioManager AddManager() => World.Instantiate(AudioManagerTemplate.TemplateName).GetComponent<AudioManager>()!;

    /// <summary>Steps frames of <paramref name="step"/> real seconds until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds, float step = 0.05f)
    {
        for (float t = 0; t < seconds - 1e-4f; t += step) World.Frame(step);
    }

    /// <summary>Voices started for <paramref name="clip"/>, oldest first.</summary>
    public List<RecordingAudioBackend.Voice> VoicesOf(AudioClip? clip) => Backend.Voices.Where(v => v.Clip == clip).ToList();
}
