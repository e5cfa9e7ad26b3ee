using Cloudsprout.Engine;

namespace Cloudsprout.Content.Levels;

/// <summary>Registers every template a level scene names, in the order they depend on each other.</summary>
public static class LevelContent
{
    public static void RegisterTemplates(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // The player carries a cloud only when the cloud is registered first, and the effects
        // manager lists the coin only when the objects are.
        CloudTemplates.Register(world);
        CharacterTemplates.Register(world);
        ObjectTemplates.Register(world);
        EffectTemplates.Register(world);
        Hud.HudTemplates.Register(world);
        LevelTemplates.Register(world);
        PropTemplates.Register(world);
    }
}
