
/*
 * Instantiates character, prop and level templates and reads two flags off their mesh renderers,
 * ShowsThrough and Occluder. The character test splits the player's renderers into those under
 * avatarRoot and the rest, then goes through the pet models; the theory takes scenery from a table
 * of template names and expected occlusion. Both gather renderers through one helper that includes
 * inactive objects, so a hidden part with a wrong flag also fails.
 */
namespace Cloudsprout.Game.Tests.presentation;

/// <summary>Which renderers show through and which hide them: the characters behind trees, the shop and gates, never behind the ground or their own cloud.</summary>
public class SilhouetteTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a case gets its own world,
    /// with templates registered by the constructor.
    /// </summary>
    private readonly World _world = new(new ManualClock(), new ServiceRegistry());

    public SilhouetteTests() => LevelTestContent.RegisterTemplates(_world);

    private static List<MeshRenderer> Renderers(GameObject root) => root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);

    [Fact]
    public void The_player_and_every_pet_show_through_but_their_cloud_and_gauges_do_not()
    {
        var player = _world.Instantiate(CharacterTemplates.Player).GetComponent<PlayerAvatar>()!;
        var model = Renderers(player.avatarRoot!.GameObject);
        // Assert.All passes on an empty list, so the count is checked first.
        Assert.True(model.Count > 10, "the player's parts");
        Assert.All(model, r => Assert.True(r.ShowsThrough && !r.Occluder, r.GameObject.Name));

        var rest = Renderers(player.GameObject).Except(model).ToList();
        Assert.Contains(rest, r => r.GameObject.Name == "Puffs");
        Assert.Contains(rest, r => r.GameObject.Name == "FuelRing");
        Assert.All(rest, r => Assert.False(r.ShowsThrough || r.Occluder, r.GameObject.Name));

        foreach (var (name, _) in PetModels.All)
        {
            var pet = _world.Instantiate(name).GetComponent<QBCharacter>()!;
            Assert.All(Renderers(pet.avatarRoot!.GameObject), r => Assert.True(r.ShowsThrough, $"{name} {r.GameObject.Name}"));
        }
    }

    public static TheoryData<string, bool> Templates => new()
    {
        { PropTemplates.Tree, true },
        { PropTemplates.Rock, true },
        { PropTemplates.Fence, true },
        { ShopTemplates.Shop, true },
        { ShopTemplates.PaidGate, true },
        { ObstacleTemplates.SwingingGate, true },
        { LevelTemplates.Ground, false },
        { PropTemplates.PathStone, false },
        { ObjectTemplates.GrassPatch, false },
        { ObstacleTemplates.GlidingDeck, false },
        { CloudTemplates.PlayerCloud, false },
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void Tall_things_hide_characters_and_what_they_stand_on_never_does(string template, bool occludes)
    {
        var renderers = Renderers(_world.Instantiate(template));
        Assert.NotEmpty(renderers);
        // One occluding renderer is enough for a true row, while a false row allows none.
        Assert.Equal(occludes, renderers.Any(r => r.Occluder));
        Assert.DoesNotContain(renderers, r => r.ShowsThrough);
    }
}
