
namespace Cloudsprout.Content.presentation;

/// <summary>
/// Every sound and song of the game. Clips are immutable, so one library serves every world:
/// <see cref="Shared"/> is built once per process, on first use.
/// </summary>
public sealed class SoundLibrary
{
    private static readonly Lazy<SoundLibrary> SharedLibrary = new(Build);

    public static SoundLibrary Shared => SharedLibrary.Value;

    /// <summary>
    /// Starts building <see cref="Shared"/> on a worker thread, so that the scene that first needs
    /// it (the main one, after the splash) does not synthesize every sound in one frame. A failure
    /// surfaces where <see cref="Shared"/> is next read.
    /// </summary>
    public static void PrepareShared() => _ = Task.Run(() => SharedLibrary.Value);

    public required AudioClip ButtonClick { get; init; }
    public required AudioClip Star { get; init; }
    public required AudioClip Coin { get; init; }
    public required AudioClip Purchase { get; init; }
    public required AudioClip LevelComplete { get; init; }
    public required AudioClip HandClap { get; init; }
    public required AudioClip Error { get; init; }
    public required AudioClip GrowPlant { get; init; }
    public required AudioClip GrowPlantMultiple { get; init; }
    public required AudioClip StoreBell { get; init; }
    public required AudioClip CloudEmptied { get; init; }
    public required AudioClip ThunderZap { get; init; }
    public required IReadOnlyList<AudioClip> Songs { get; init; }

    /// <summary>The one-shot effects, in a fixed order.</summary>
    public IReadOnlyList<AudioClip> Effects =>
        [ButtonClick, Star, Coin, Purchase, LevelComplete, HandClap, Error, GrowPlant, GrowPlantMultiple, StoreBell, CloudEmptied, ThunderZap];

    /// <summary>Synthesizes a fresh library (the songs on worker threads, as they take longest); <see cref="Shared"/> caches one.</summary>
    public static SoundLibrary Build()
    {
        var sunnyMeadow = Task.Run(Cloudsprout.Content.presentation.Songs.SunnyMeadow);
        var cloudHop = Task.Run(Cloudsprout.Content.presentation.Songs.CloudHop);
        return new SoundLibrary
        {
            ButtonClick = SoundEffects.ButtonClick(),
            Star = SoundEffects.Star(),
            Coin = SoundEffects.Coin(),
            Purchase = SoundEffects.Purchase(),
            LevelComplete = SoundEffects.LevelComplete(),
            HandClap = SoundEffects.HandClap(),
            Error = SoundEffects.Error(),
            GrowPlant = SoundEffects.GrowPlant(),
            GrowPlantMultiple = SoundEffects.GrowPlantMultiple(),
            StoreBell = SoundEffects.StoreBell(),
            CloudEmptied = SoundEffects.CloudEmptied(),
            ThunderZap = SoundEffects.ThunderZap(),
            Songs = [sunnyMeadow.Result, cloudHop.Result],
        };
    }
}
