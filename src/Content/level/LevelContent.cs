
namespace Cloudsprout.Content.level;

/// <summary>Registers this area's templates: the level rig, the props, the moving obstacles and the exit plane.</summary>
public static class LevelContent
{
    private const string LevelScenes = "level scenes";

    /// <summary>Level scene files also place the player, the effects manager, the level objects, the shop, the pest burrows and the animals.</summary>
    internal static readonly TemplateNeed[] Needs =
    [
        new(LevelScenes, CharacterTemplates.Player, ContentParts.Characters),
        new(LevelScenes, EffectTemplates.Manager, ContentParts.Effects),
        .. TemplateNeed.Of(LevelScenes, ContentParts.Objects, ObjectTemplates.GrassPatch, ObjectTemplates.FlowerPatch,
            ObjectTemplates.BurstBush, ObjectTemplates.Lake, ObjectTemplates.Pump, ObjectTemplates.ThirstySapling, ObjectTemplates.Egg, ObjectTemplates.DeepWater, ObjectTemplates.Reeds,
            ObjectTemplates.StreamWater),
        .. TemplateNeed.Of(LevelScenes, ContentParts.Objects, ObjectTemplates.RiverBanks),
        .. TemplateNeed.Of(LevelScenes, ContentParts.Shop, ShopTemplates.Placed),
        .. TemplateNeed.Of(LevelScenes, ContentParts.Characters, CreatureTemplates.PestBurrow, CreatureTemplates.Sheep, CreatureTemplates.Cow),
    ];

    internal static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        LevelTemplates.Register(world);
        PropTemplates.Register(world);
        ExitTemplates.Register(world);
        TutorialTemplates.Register(world);
        ObstacleTemplates.Register(world);
    }
}
