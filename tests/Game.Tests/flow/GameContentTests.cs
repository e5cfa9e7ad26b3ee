
/*
 * Checks what GameContent.Install registers in a world and when it refuses. WorldWith supplies a
 * world whose device is marked as a development build or not, and the tests install all parts or a
 * chosen set. Each part may look up templates that another part registers, so a set with a gap
 * must fail on installation.
 */
namespace Cloudsprout.Game.Tests.flow;

public class GameContentTests
{
    private static World WorldWith(bool development) =>
        new(new ManualClock(), new ServiceRegistry { Device = new DeviceInfo(isDevelopmentBuild: development) });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_showcase_scenes_come_only_with_the_development_flag(bool development)
    {
        var world = WorldWith(development);
        GameContent.Install(world);

        foreach (var scene in SceneNames.DeveloperScenes)
            Assert.Equal(development, world.Scenes.IsSceneInBuild(scene));
        Assert.True(world.Scenes.IsSceneInBuild(SceneNames.Main));
    }

    /// <summary>
    /// The first two rows install one part by itself; the others take all parts and mask out one
    /// flag. Each row then names who needs the template and which one is missing.
    /// </summary>
    public static TheoryData<ContentParts, string, string> MissingNeeds => new()
    {
        { ContentParts.Characters, CharacterTemplates.Player, CloudTemplates.PlayerCloud },
        { ContentParts.Effects, EffectTemplates.Manager, EffectIds.CoinPickup },
        { ContentParts.All & ~ContentParts.Shop, "level scenes", ShopTemplates.Shop },
        { ContentParts.All & ~ContentParts.Audio, SceneNames.Main, AudioManagerTemplate.TemplateName },
        { ContentParts.All & ~ContentParts.Hud, SceneNames.Main, HudUi.TemplateName },
    };

    [Theory]
    [MemberData(nameof(MissingNeeds))]
    public void A_part_without_a_template_it_looks_up_is_refused_naming_both(ContentParts parts, string neededBy, string missing)
    {
        var e = Assert.Throws<InvalidOperationException>(() => GameContent.Install(WorldWith(development: false), parts));
        // The quotation marks are part of the match, so a name that merely appears inside a longer
        // one does not count.
        Assert.Contains($"\"{neededBy}\"", e.Message);
        Assert.Contains($"\"{missing}\"", e.Message);
    }

    [Fact]
    public void A_template_registered_beforehand_stands_in_for_the_part_that_would_register_it()
    {
        var world = WorldWith(development: false);
        var standIn = world.Templates.Register(CloudTemplates.PlayerCloud, root => root.AddComponent<PlayerCloud>());
        GameContent.Install(world, ContentParts.Characters);

        var player = world.Instantiate(CharacterTemplates.Player).GetComponent<PlayerAvatar>()!;
        Assert.NotNull(player.cloud);
        // Install must leave the earlier registration in place and not replace it.
        Assert.Same(standIn, world.Templates.Get(CloudTemplates.PlayerCloud));
    }
}
