/*
 * Registers the templates for the two grass patches, the four flowers and the bush. Register makes
 * the meshes and the grass cover once, and the builders it hands over capture them, so copies
 * share them. BuildGrass and BuildBush both put a rain target and a Plant on the root, hang the
 * bare spot and the grown visual beneath it as separate children, and give the Plant references to
 * them. The Plant does the growing; the code here only wires it up.
 */
using System.Numerics;

namespace Cloudsprout.Content.objects;

/// <summary>Bare spots that grow into grass, flowers that sprout in it, and bushes that grow what is around them.</summary>
internal static class PlantTemplates
{
    public static void Register(World world, ObjectMaterials materials)
    {
        // Flowers come first because the templates that registration returns are passed on to both
        // grass patches below.
        var flowers = new[]
        {
            RegisterFlower(world, materials, ObjectTemplates.FlowerPink, ObjectPalette.FlowerPink, ObjectPalette.FlowerHeart),
            RegisterFlower(world, materials, ObjectTemplates.FlowerYellow, ObjectPalette.FlowerYellow, ObjectPalette.FlowerHeartDark),
            RegisterFlower(world, materials, ObjectTemplates.FlowerWhite, ObjectPalette.FlowerWhite, ObjectPalette.FlowerHeart),
            RegisterFlower(world, materials, ObjectTemplates.FlowerLilac, ObjectPalette.FlowerLilac, ObjectPalette.FlowerYellow),
        };
        var bare = PlantMeshes.BareSpot();
        var tuft = PlantMeshes.GrassTuft();
        // Both patches paint into this one cover, so neighbouring GrassPatch and FlowerPatch
        // plants share a single green. Its radius of 0.42 reaches past the 0.34 bare spot.
        var cover = new GrassCover(world, materials.Foliage, PlantMeshes.CoverRadius, ObjectPalette.GrassMid, ObjectPalette.GrassDeep);
        // The two patches differ only in their flower chance, 0.08 here against 0.6 below, so a
        // change in BuildGrass reaches both.
        world.Templates.Register(ObjectTemplates.GrassPatch, root => BuildGrass(root, materials, bare, tuft, cover, flowers, 0.08f));
        world.Templates.Register(ObjectTemplates.FlowerPatch, root => BuildGrass(root, materials, bare, tuft, cover, flowers, 0.6f));

        var bigBare = PlantMeshes.BareSpot(0.6f);
        var bush = PlantMeshes.Bush();
        world.Templates.Register(ObjectTemplates.BurstBush, root => BuildBush(root, materials, bigBare, bush));
    }

    private static Template RegisterFlower(World world, ObjectMaterials materials, string name, Color petals, Color heart)
    {
        var mesh = PlantMeshes.Flower(petals, heart, name);
        return world.Templates.Register(name, root => ObjectParts.AddRenderer(root, mesh, materials.Foliage, castShadows: false));
    }

    private static void BuildGrass(GameObject root, ObjectMaterials materials, Mesh bare, Mesh tuft, GrassCover cover, Template[] flowers, float flowerChance)
    {
        ObjectParts.AddRainTarget(root, radius: 0.3f, height: 0.15f);
        var bareSpot = ObjectParts.AddRenderer(root.Transform.AddChild("Bare").GameObject, bare, materials.GroundMark, castShadows: false);
        var plant = root.AddComponent<Plant>();
        plant.bareSpot = bareSpot;
        plant.cover = cover;
        // Grass takes shadows but casts none: thousands of tufts would only speckle the ground.
        var grass = root.Transform.AddChild("Grass");
        plant.rend = ObjectParts.AddRenderer(grass.GameObject, tuft, materials.Foliage, castShadows: false);
        plant.pop = AddPop(plant.rend);
        plant.flowerSpawnChance = flowerChance;
        // a flower sprouts under the grass: room for it now, not while it grows
        grass.ReserveChildren(1);
        plant.flowerTemplates = flowers;
    }

    // Resting until the plant grows, so thousands of plants cost nothing per frame.
    private static ScalePop AddPop(MeshRenderer visual)
    {
        // The pop sits on the visual's own object, apart from the bare spot, which is a sibling.
        var pop = visual.GameObject.AddComponent<ScalePop>();
        pop.Enabled = false;
        return pop;
    }

    /// <summary>
    /// Unlike grass, a bush gets no cover and no flower templates; instead it is set to grow what
    /// lies within a radius of 2.
    /// </summary>
    private static void BuildBush(GameObject root, ObjectMaterials materials, Mesh bare, Mesh bush)
    {
        ObjectParts.AddRainTarget(root, radius: 0.5f, height: 0.3f);
        var bareSpot = ObjectParts.AddRenderer(root.Transform.AddChild("Bare").GameObject, bare, materials.GroundMark, castShadows: false);
        var plant = root.AddComponent<Plant>();
        plant.bareSpot = bareSpot;
        // Raised by 0.02 to clear the bare spot, whose mesh lies at 0.01.
        plant.rend = ObjectParts.AddRenderer(root.Transform.AddChild("Bush", new Vector3(0f, 0.02f, 0f)).GameObject, bush, materials.Props);
        plant.pop = AddPop(plant.rend);
        plant.growAround = true;
        plant.growAroundRadius = 2f;
    }
}
