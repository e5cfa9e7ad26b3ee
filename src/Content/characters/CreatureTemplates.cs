/*
 * Registers builders under fixed template names, so the world can make pests, burrows and farm
 * animals by name. The animation controllers are created once per registration and captured by the
 * builders, so sheep and cow share one. The burrow is put together here and holds a spawner that
 * points at the pest template.
 */
using System.Numerics;

namespace Cloudsprout.Content.characters;

/// <summary>The pest, its burrow (a spawner) and the sleeping farm animals.</summary>
public static class CreatureTemplates
{
    public const string Pest = "Pest";
    public const string PestBurrow = "PestBurrow";
    /// <summary>
    /// The text differs from the constant's name, so look templates up through the constant.
    /// </summary>
    public const string Sheep = "SleepySheep";
    public const string Cow = "SleepyCow";

    internal static void Register(World world, CharacterArt art)
    {
        var pestAnimations = CreatureAnimations.ForPests();
        var animalAnimations = CreatureAnimations.ForAnimals();
        world.Templates.Register(Pest, root => CreatureModels.BuildPest(root, art, pestAnimations));
        world.Templates.Register(Sheep, root => CreatureModels.BuildSheep(root, art, animalAnimations));
        world.Templates.Register(Cow, root => CreatureModels.BuildCow(root, art, animalAnimations));
        // The pest is looked up when this builder runs, and is registered above, so the name is
        // known even if the builder runs at once.
        world.Templates.Register(PestBurrow, root => BuildBurrow(root, art, world.Templates.Get(Pest)));
    }

    /// <summary>A heap of dug-up earth round a dark hole, where the pests climb out.</summary>
    private static void BuildBurrow(GameObject root, CharacterArt art, Template pest)
    {
        const string earth = "#8A6244", crumbs = "#A47A55", hole = "#2B1D17";
        var t = root.Transform;
        for (int i = 0; i < 7; i++)
        {
            // Seven clumps at steps of about 51.4 degrees on a circle of 0.62. Clump 0 is at (0,
            // 0.62) and clump 1 near (0.48, 0.39) in x and z; turning each by its own angle keeps
            // its 0.34 side along the rim.
            float a = i * MathF.Tau / 7f;
            art.Part(t, "Heap", art.Ball, i % 2 == 0 ? earth : crumbs, new Vector3(MathF.Sin(a) * 0.62f, 0.05f, MathF.Cos(a) * 0.62f), new Vector3(0.34f, 0.2f, 0.3f), new Vector3(0f, a * MathEx.Rad2Deg, 0f));
        }
        art.Part(t, "Hole", art.Disc, hole, new Vector3(0f, 0.03f, 0f), new Vector3(0.5f, 1f, 0.5f));
        var spawner = root.AddComponent<CreatureSpawner>();
        spawner.creatureTemplate = pest;
        // Pests appear at the burrow's own origin, the middle of the hole.
        spawner.spawnAnchor = t;
    }
}
