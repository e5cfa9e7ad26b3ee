/*
 * Registers the water objects: lake, pump, deep water, river banks, stream, reeds and buoy.
 * Register builds every mesh once and lets the builders capture it. The lake, pump, deep water and
 * buoy have builders of their own, which add the component that gives them behaviour and hand it
 * the colliders, transforms or particles it works on. Banks, stream and reeds are a single
 * renderer on a child, with no trigger or component.
 */
using System.Numerics;

namespace Cloudsprout.Content.objects;

/// <summary>Lakes the cloud drinks from, pumps that refill them, deep water with its banks and reeds, and things that float in it.</summary>
internal static class WaterTemplates
{
    /// <summary>Three full clouds before the lake needs to refill.</summary>
    private const float LakeStore = 9f;

    public static void Register(World world, ObjectMaterials materials)
    {
        var surface = WaterMeshes.Surface();
        var bank = WaterMeshes.Bank();
        var bed = WaterMeshes.Bed();
        var outline = WaterMeshes.WaterEdge();
        world.Templates.Register(ObjectTemplates.Lake, root => BuildLake(root, materials, surface, bank, bed, outline));

        var pump = PropMeshes.Pump();
        world.Templates.Register(ObjectTemplates.Pump, root => BuildPump(root, materials, pump));

        var sheet = WaterMeshes.Sheet(4f, 4f);
        world.Templates.Register(ObjectTemplates.DeepWater, root => BuildDeepWater(root, materials, sheet));

        // The mesh variant and the template name share one index, so a name added to RiverBanks
        // also needs a piece for that index in BankMeshes.
        for (int variant = 0; variant < ObjectTemplates.RiverBanks.Length; variant++)
        {
            // Declared inside the loop so that each builder captures its own piece. Capturing the
            // loop variable instead would leave all builders with its final value, one past the
            // end.
            var piece = BankMeshes.Piece(variant);
            world.Templates.Register(ObjectTemplates.RiverBanks[variant], root => ObjectParts.AddRenderer(root.Transform.AddChild("Bank").GameObject, piece, materials.Props, castShadows: false));
        }
        var stream = WaterMeshes.Sheet(BankMeshes.StreamWidth, BankMeshes.PieceLength);
        world.Templates.Register(ObjectTemplates.StreamWater, root =>
            ObjectParts.AddRenderer(root.Transform.AddChild("Surface", new Vector3(0f, BankMeshes.StreamSurface, 0f)).GameObject, stream, materials.Water, castShadows: false));
        var reeds = BankMeshes.Reeds();
        world.Templates.Register(ObjectTemplates.Reeds, root => ObjectParts.AddRenderer(root.Transform.AddChild("Reeds").GameObject, reeds, materials.Props));

        var buoy = PropMeshes.Buoy();
        world.Templates.Register(ObjectTemplates.Buoy, root => BuildBuoy(root, materials, buoy));
    }

    private static void BuildLake(GameObject root, ObjectMaterials materials, Mesh surface, Mesh bank, Mesh bed, float[] outline)
    {
        var station = root.AddComponent<RefillStation>();
        // The box holds the water's whole outline, and only the water drinks; its height sets the store.
        float side = 2f * MathF.Ceiling(outline.Max() * 10f) / 10f;
        // The outline's farthest point is about 3.28, which rounds up to 3.3 and gives a side of
        // 6.6. Dividing by the base area (6.6 × 6.6 = 43.56) makes the box's volume exactly
        // LakeStore times BoxVolumePerFuel, so a wider pond gets a shallower box but keeps its
        // store.
        var volume = new Vector3(side, LakeStore * RefillStation.BoxVolumePerFuel / (side * side), side);
        station.box = ObjectParts.AddTriggerBox(root, volume, new Vector3(0f, 0.1f, 0f));
        // One array serves all lakes, so it must be treated as read-only.
        station.waterOutline = outline;
        // Measured from the pivot, not the root: 0.3 - 0.28 puts the empty surface at 0.02, level
        // with the bank's foot and just above the bed mesh at 0.01.
        station.deepestPoint = -WaterMeshes.BedDepth;
        ObjectParts.AddRenderer(root.Transform.AddChild("Bank").GameObject, bank, materials.Props);
        ObjectParts.AddRenderer(root.Transform.AddChild("Bed").GameObject, bed, materials.GroundMark, castShadows: false);
        // The surface moves within this pivot: full at its origin, empty down at the bed.
        var pivot = root.Transform.AddChild("SurfacePivot", new Vector3(0f, WaterMeshes.SurfaceHeight, 0f)).GameObject;
        // The station is given this child rather than the pivot, so a local height of 0 means full
        // whatever the pivot's own height is.
        var water = pivot.Transform.AddChild("Water").GameObject;
        ObjectParts.AddRenderer(water, surface, materials.Water, castShadows: false);
        station.levelPlane = water.Transform;
    }

    private static void BuildPump(GameObject root, ObjectMaterials materials, Mesh pump)
    {
        var refiller = root.AddComponent<Refiller>();
        // The box is 2 high and centred at 1, so it stands on the ground and reaches past the
        // model on all sides.
        ObjectParts.AddTriggerBox(root, new Vector3(1.6f, 2f, 1.6f), new Vector3(0f, 1f, 0f));
        ObjectParts.AddRenderer(root.Transform.AddChild("Model").GameObject, pump, materials.Props);
        // Drops fall from the spout while someone works the pump; the cone points down.
        var spout = root.Transform.AddChild("Splash", new Vector3(0f, 0.76f, 0.37f)).GameObject;
        // The cone opens along +z, and a quarter turn about x swings that to straight down. Its
        // origin at z 0.37 is the spout's end: centre 0.22 plus half its length of 0.3.
        spout.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var splash = spout.AddComponent<ParticleSystem>();
        // Silent until started through the refiller, which receives the system below.
        splash.PlayOnAwake = false;
        splash.EmissionRate = 30f;
        splash.StartLifetime = new ParticleRange(0.35f, 0.5f);
        splash.StartSpeed = new ParticleRange(0.8f, 1.4f);
        splash.StartSize = new ParticleRange(0.06f, 0.11f);
        splash.StartColor = ObjectPalette.WaterRim;
        splash.GravityModifier = 1f;
        splash.ConeAngle = 12f;
        splash.ShapeRadius = 0.03f;
        splash.Material = materials.Splash;
        refiller.particle = splash;
    }

    private static void BuildDeepWater(GameObject root, ObjectMaterials materials, Mesh sheet)
    {
        var body = root.AddComponent<WaterBody>();
        // Centred at -1 with a height of 2, the volume's top lies at the root's height, exactly
        // where the visible sheet is drawn. Move one and the other must follow.
        body.coll = ObjectParts.AddTriggerBox(root, new Vector3(4f, 2f, 4f), new Vector3(0f, -1f, 0f));
        ObjectParts.AddRenderer(root.Transform.AddChild("Surface").GameObject, sheet, materials.Water, castShadows: false);
    }

    private static void BuildBuoy(GameObject root, ObjectMaterials materials, Mesh ball)
    {
        var body = root.AddComponent<RigidBody>();
        body.Drag = 1.5f;
        var sphere = root.AddComponent<SphereCollider>();
        // Matches the radius of the buoy's red ball, so what floats is what is seen.
        sphere.Radius = 0.35f;
        var buoyancy = root.AddComponent<Buoyancy>();
        buoyancy.rb = body;
        buoyancy.coll = sphere;
        ObjectParts.AddRenderer(root.Transform.AddChild("Ball").GameObject, ball, materials.Props);
    }
}
