using System.Numerics;

namespace Cloudsprout.Content.tools;

/// <summary>
/// A stage for looking at the wildlife in the window (--scene "wildlife-showcase"): the player
/// on a full cloud beside a thirsty sapling, a sheep asleep by it and a pest underneath. The rain
/// fills the sapling, which wakes the sheep (it gets up and wanders off); the cloud strikes the
/// pest once a second for as long as the scene runs, the pest held in place and never beaten.
/// </summary>
public static class WildlifeShowcase
{
    private const string Showcase = "wildlife showcase";
    // An upgraded cloud's reach, so the sapling and the pest both stand under the rain.
    private const float RainRadius = 2.5f;

    internal static readonly TemplateNeed[] Needs =
    [
        new(Showcase, CharacterTemplates.Player, ContentParts.Characters),
        .. TemplateNeed.Of(Showcase, ContentParts.Characters, CreatureTemplates.Pest, CreatureTemplates.Sheep),
        new(Showcase, ObjectTemplates.ThirstySapling, ContentParts.Objects),
    ];

    internal static void Register(World world) =>
        world.Scenes.RegisterScene(SceneNames.WildlifeShowcase, context => Build(context.World));

    private static void Build(World world)
    {
        ShowcaseStage.Build(world, new Vector3(0f, 12.5f, -11.5f), new Vector3(0.5f, 1f, 0.5f));

        var player = world.Instantiate(world.Templates.Get(CharacterTemplates.Player), Vector3.Zero, Quaternion.Identity).GetComponent<PlayerAvatar>()!;
        var sapling = world.Instantiate(world.Templates.Get(ObjectTemplates.ThirstySapling), new Vector3(1.6f, 0f, 0.8f), Quaternion.Identity).GetComponent<WateringObject>()!;
        var sheep = world.Instantiate(world.Templates.Get(CreatureTemplates.Sheep), new Vector3(3.2f, 0f, 1.8f), MathEx.Euler(0f, -35f, 0f));
        sheep.AddComponent<WakeWhenWatered>().target = sapling;
        var pest = world.Instantiate(world.Templates.Get(CreatureTemplates.Pest), new Vector3(-1.2f, 0f, -0.6f), MathEx.Euler(0f, 150f, 0f)).GetComponent<BotCreature>()!;
        new GameObject(world, "Weather").AddComponent<Weather>().Setup(player, pest);
    }

    /// <summary>Keeps the cloud full over the player and the pest where it is, alive.</summary>
    private sealed class Weather : Component
    {
        private PlayerAvatar _player = null!;
        private BotCreature _pest = null!;

        public void Setup(PlayerAvatar player, BotCreature pest)
        {
            _player = player;
            _pest = pest;
        }

        protected override void Update()
        {
            var cloud = _player.cloud;
            if (cloud == null) return;
            cloud.RainRadius = RainRadius;
            if (cloud.Fuel < cloud.FuelCapacity) cloud.AddFuel(cloud.FuelCapacity - cloud.Fuel);
            if (_pest.Health < 2f) _pest.Health = 3f;
        }

        protected override void LateUpdate()
        {
            if (_pest.Controller != null) _pest.Controller.RunSpeedMultiplier = 0f;
        }
    }
}
