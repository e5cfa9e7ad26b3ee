using Cloudsprout.Engine;

namespace Cloudsprout.Content;

/// <summary>The player and the pet followers.</summary>
public static class CharacterTemplates
{
    public const string Player = "Player";
    public const string PetFox = "PetFox";
    public const string PetChick = "PetChick";
    /// <summary>The cloud's template, registered by the cloud's own content; the player carries one when it exists.</summary>
    public const string PlayerCloud = "PlayerCloud";

    /// <summary>Registers every character template. Register the cloud first so the player gets one.</summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var art = new CharacterArt();
        var animations = CharacterAnimations.Create("Character");
        world.Templates.Register(Player, root => PlayerModel.Build(root, art, animations));
        world.Templates.Register(PetFox, root => PetModels.BuildFox(root, art, animations));
        world.Templates.Register(PetChick, root => PetModels.BuildChick(root, art, animations));
    }
}
