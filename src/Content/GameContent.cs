
namespace Cloudsprout.Content;

/// <summary>Registers the game's templates and scenes in a world: every part, or the parts a test needs.</summary>
public static class GameContent
{
    private sealed record Part(ContentParts Flag, Action<World, string, string?> Register, IReadOnlyList<TemplateNeed> Needs);

    private static readonly Part[] Parts =
    [
        new(ContentParts.Cloud, (world, _, _) => CloudTemplates.Register(world), []),
        new(ContentParts.Characters, (world, _, _) => CharacterTemplates.Register(world), CharacterTemplates.Needs),
        new(ContentParts.Objects, (world, _, _) => ObjectTemplates.Register(world), []),
        new(ContentParts.Effects, (world, _, _) => EffectTemplates.Register(world), EffectTemplates.Needs),
        new(ContentParts.Shop, (world, _, _) => ShopTemplates.Register(world), []),
        new(ContentParts.Hud, (world, _, _) => HudTemplates.Register(world), []),
        new(ContentParts.Level, (world, _, _) => LevelContent.Register(world), LevelContent.Needs),
        new(ContentParts.Audio, (world, _, _) => AudioManagerTemplate.Register(world), []),
        new(ContentParts.Screens, (world, _, _) => ScreenTemplates.Register(world), []),
        new(ContentParts.Scenes, GameScenes.Register, GameScenes.Needs),
        new(ContentParts.DeveloperScenes, (world, _, _) => ShowcaseScenes.Register(world), ShowcaseScenes.Needs),
    ];

    /// <summary>
    /// Registers <paramref name="parts"/> and checks that every template they look up by name is
    /// there, from these parts or registered before; <paramref name="levelListFile"/> replaces content/levels.json.
    /// </summary>
    /// <exception cref="InvalidOperationException">A part needs a template that is not registered.</exception>
    public static void Install(World world, ContentParts parts = ContentParts.All, string? privacyUrl = null, string? levelListFile = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        // Players never see the showcases: without the development flag they stay out even when asked for.
        if (!world.Services.Device.IsDevelopmentBuild) parts &= ~ContentParts.DeveloperScenes;
        foreach (var part in Parts)
            if (parts.HasFlag(part.Flag)) part.Register(world, privacyUrl ?? SplashScene.DefaultPrivacyUrl, levelListFile);
        // Templates look each other up only when they are built, long after this: a missing one
        // would surface mid-game, so every lookup across parts is checked now.
        foreach (var part in Parts)
            if (parts.HasFlag(part.Flag)) TemplateNeed.Check(world, part.Needs);
    }
}
