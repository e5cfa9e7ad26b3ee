
namespace Cloudsprout.Content.characters;

/// <summary>The player and the pet followers ("PetFox", "PetOwl" … one for each pet of the catalogue).</summary>
public static class CharacterTemplates
{
    public const string Player = "Player";
    /// <summary>The cloud's template, registered by the cloud's own content; the player carries one when it exists.</summary>
    public const string PlayerCloud = "PlayerCloud";

    /// <summary>
    /// Registers every character template. Register the cloud first so the player gets one, and
    /// these before the pet catalogue is built, since it looks its followers up by name.
    /// </summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var art = new CharacterArt();
        var animations = CharacterAnimations.Create("Character");
        world.Templates.Register(Player, root => PlayerModel.Build(root, art, animations));
        foreach (var (name, build) in PetModels.All)
            world.Templates.Register(name, root => build(root, art, animations));
    }
}
