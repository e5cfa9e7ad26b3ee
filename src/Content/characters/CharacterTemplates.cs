
namespace Cloudsprout.Content.characters;

/// <summary>The player, the pet followers ("PetFox", "PetOwl" … one for each pet of the catalogue) and the wildlife (<see cref="CreatureTemplates"/>).</summary>
public static class CharacterTemplates
{
    public const string Player = "Player";

    /// <summary>The player is built carrying its cloud.</summary>
    internal static readonly TemplateNeed[] Needs = [new(Player, CloudTemplates.PlayerCloud, ContentParts.Cloud)];

    /// <summary>Registers every character template; the pet catalogue looks its followers up by name.</summary>
    internal static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var art = new CharacterArt();
        var animations = CharacterAnimations.Create("Character");
        world.Templates.Register(Player, root => ShowThrough(root, r => PlayerModel.Build(r, art, animations)));
        foreach (var (name, build) in PetModels.All)
            world.Templates.Register(name, root => ShowThrough(root, r => build(r, art, animations)));
        CreatureTemplates.Register(world, art);
    }

    // The model only: the cloud, the fuel ring and the markers hang off the root, beside it.
    private static void ShowThrough(GameObject root, Action<GameObject> build)
    {
        build(root);
        Silhouettes.ShowThrough(root.GetComponent<QBCharacter>()!.avatarRoot!);
    }
}
