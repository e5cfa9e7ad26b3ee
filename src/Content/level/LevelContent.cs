
namespace Cloudsprout.Content.level;

/// <summary>Registers this area's templates: the level rig, the props and the exit plane.</summary>
public static class LevelContent
{
    private const string LevelScenes = "level scenes";

    /// <summary>Level scene files also place the player, the effects manager, the level objects and the shop.</summary>
    internal static readonly TemplateNeed[] Needs =
    [
        new(LevelScenes, CharacterTemplates.Player, ContentParts.Characters),
        new(LevelScenes, EffectTemplates.Manager, ContentParts.Effects),
        new(LevelScenes, ObjectTemplates.GrassPatch, ContentParts.Objects),
        new(LevelScenes, ObjectTemplates.FlowerPatch, ContentParts.Objects),
        new(LevelScenes, ObjectTemplates.BurstBush, ContentParts.Objects),
        new(LevelScenes, ObjectTemplates.Lake, ContentParts.Objects),
        new(LevelScenes, ObjectTemplates.Pump, ContentParts.Objects),
        new(LevelScenes, ObjectTemplates.ThirstySapling, ContentParts.Objects),
        new(LevelScenes, ObjectTemplates.Egg, ContentParts.Objects),
        new(LevelScenes, ShopTemplates.Shop, ContentParts.Shop),
        new(LevelScenes, ShopTemplates.CoinDropOff, ContentParts.Shop),
        new(LevelScenes, ShopTemplates.PaidGate, ContentParts.Shop),
    ];

    internal static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        LevelTemplates.Register(world);
        PropTemplates.Register(world);
        ExitTemplates.Register(world);
    }
}
