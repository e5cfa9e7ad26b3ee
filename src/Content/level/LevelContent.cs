
namespace Cloudsprout.Content.level;

/// <summary>
/// Registers this area's templates: the HUD screens, the level rig and the props. Level scenes
/// also name the player (with its cloud), the level objects and the effects manager, so register
/// those first: the cloud before the characters, the objects before the effects.
/// </summary>
public static class LevelContent
{
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        HudTemplates.Register(world);
        LevelTemplates.Register(world);
        PropTemplates.Register(world);
    }
}
