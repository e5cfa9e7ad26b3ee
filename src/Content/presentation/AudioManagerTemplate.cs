
/*
 * Registers the template that builds the audio manager object. Build adds the manager to the root,
 * gives it three child speakers and copies the clip references over from the shared sound library.
 * The library is fetched when Build runs, not at registration.
 */
namespace Cloudsprout.Content.presentation;

/// <summary>
/// The "AudioManager" object: the manager with its three speakers as children ("Music",
/// "Effects", "PitchedEffects") and every clip of the shared <see cref="SoundLibrary"/>.
/// </summary>
public static class AudioManagerTemplate
{
    public const string TemplateName = "AudioManager";

    internal static Template Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Templates.Register(TemplateName, Build);
    }

    private static void Build(GameObject root)
    {
        var sounds = SoundLibrary.Shared;
        var manager = root.AddComponent<AudioManager>();
        // Each speaker is a separate source, so settings such as looping on the music do not touch
        // the effects.
        manager.musicSource = AddSpeaker(root, "Music");
        manager.musicSource.Loop = true;
        manager.sfxSource = AddSpeaker(root, "Effects");
        manager.sfxSourcePitch = AddSpeaker(root, "PitchedEffects");

        manager.buttonClip = sounds.ButtonClick;
        manager.starClip = sounds.Star;
        manager.coinClip = sounds.Coin;
        manager.purchaseClip = sounds.Purchase;
        manager.levelComplete = sounds.LevelComplete;
        manager.handClap = sounds.HandClap;
        manager.errorClip = sounds.Error;
        manager.growPlant = sounds.GrowPlant;
        manager.growPlantMultiple = sounds.GrowPlantMultiple;
        manager.storeBell = sounds.StoreBell;
        manager.cloudEmptiedClip = sounds.CloudEmptied;
        manager.thunderZapClip = sounds.ThunderZap;
        // The spread makes a new collection, so reordering the manager's songs leaves the
        // library's own list alone; the clips in it are still shared.
        manager.songs = [.. sounds.Songs];
    }

    private static AudioSource AddSpeaker(GameObject root, string name)
    {
        // Each source gets a child object of its own, named for its role.
        return root.Transform.AddChild(name).GameObject.AddComponent<AudioSource>();
    }
}
