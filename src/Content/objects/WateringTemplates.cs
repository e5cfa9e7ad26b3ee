/*
 * Registers the thirsty sapling, which holds both of its looks at once: the drooping plant is
 * shown and the blooming tree waits inactive. A WateringObject on the root receives the gauge and
 * its ring, and its completion event calls Bloom to swap the two looks. Mound, plants, gauge back
 * and drop share their meshes between copies, while the ring has its own.
 */
using System.Numerics;

namespace Cloudsprout.Content.objects;

/// <summary>A thirsty sapling with its ring gauge: watered enough, it bursts into a blossoming little tree.</summary>
internal static class WateringTemplates
{
    /// <summary>
    /// The back band is made 0.04 wider on both edges, from 0.26 to 0.46, so a pale border stays
    /// visible round a full ring.
    /// </summary>
    private const float FillInner = 0.3f;
    private const float FillOuter = 0.42f;

    public static void Register(World world, ObjectMaterials materials)
    {
        var mound = PropMeshes.Mound();
        var thirsty = PropMeshes.ThirstySapling();
        var blooming = PropMeshes.BloomingSapling();
        var back = PropMeshes.GaugeBack(FillInner - 0.04f, FillOuter + 0.04f);
        var drop = PropMeshes.GaugeDrop();
        world.Templates.Register(ObjectTemplates.ThirstySapling, root =>
        {
            var target = root.AddComponent<WateringObject>();
            ObjectParts.AddRainTarget(root, radius: 0.7f, height: 0.3f);
            ObjectParts.AddRenderer(root.Transform.AddChild("Mound").GameObject, mound, materials.GroundMark);
            var droopy = root.Transform.AddChild("Thirsty").GameObject;
            // Both faces, so the drooping leaves show from every side.
            ObjectParts.AddRenderer(droopy, thirsty, materials.Foliage, castShadows: false);
            var tree = root.Transform.AddChild("Blooming").GameObject;
            ObjectParts.AddRenderer(tree, blooming, materials.Props);
            tree.SetActive(false);
            // The handler captures this copy's own two children, so completing one sapling leaves
            // the others as they are.
            target.onCompleteEvent.Add(() => Bloom(droopy, tree));
            BuildGauge(root, target, materials, back, drop);
        });
    }

    private static void BuildGauge(GameObject root, WateringObject target, ObjectMaterials materials, Mesh back, Mesh drop)
    {
        // Tilted back to face the camera, which looks down at about 45 degrees.
        var gauge = root.Transform.AddChild("Gauge", new Vector3(0f, 1.6f, 0f)).GameObject;
        gauge.Transform.LocalEulerAngles = new Vector3(45f, 0f, 0f);
        ObjectParts.AddRenderer(gauge.Transform.AddChild("Back").GameObject, back, materials.GaugeBack, castShadows: false);
        ObjectParts.AddRenderer(gauge.Transform.AddChild("Drop").GameObject, drop, materials.GaugeFill, castShadows: false);
        // Moved slightly along -z, the side the tilt turns upwards, so the fill lies in front of
        // the back band instead of flickering within its plane.
        var fill = gauge.Transform.AddChild("Fill", new Vector3(0f, 0f, -0.01f)).GameObject;
        var ring = fill.AddComponent<RingMeshGenerator>();
        // This mesh is created inside the builder, because each gauge needs a ring of its own.
        ring.meshFilter = ObjectParts.AddRenderer(fill, new Mesh("GaugeFill"), materials.GaugeFill, castShadows: false);
        // Same count as the back band's segments, so the two outlines run parallel.
        ring.polygonSides = 40;
        ring.polygonRadius = FillOuter;
        ring.centerRadius = FillInner;
        target.wateringVisual = gauge;
        target.ring = ring;
    }

    private static void Bloom(GameObject droopy, GameObject tree)
    {
        // A second completion must not shrink a tree that is already showing back to nothing.
        if (tree.ActiveSelf) return;
        droopy.SetActive(false);
        tree.SetActive(true);
        var t = tree.Transform;
        // The tween starts from the current scale, so zero makes the tree grow from nothing;
        // OutBack carries it slightly past full size before it settles at 1.
        t.LocalScale = Vector3.Zero;
        t.ScaleTo(1f, 0.35f).SetEase(Ease.OutBack);
    }
}
