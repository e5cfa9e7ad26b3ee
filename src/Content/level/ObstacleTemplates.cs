/*
 * Registers builders for four moving obstacles, each of which fills an empty root object when its
 * template is used. A builder hangs the visible pieces on the root as children through Part, but
 * puts the colliders and the mover component on the root itself, so collision shapes are sized by
 * hand to match the meshes and both must be changed together. Meshes and materials are static and
 * shared between instances. The gate, log and bale also pass through Occluding, while the deck is
 * registered directly.
 */
using System.Numerics;

namespace Cloudsprout.Content.level;

/// <summary>
/// The moving obstacles: a striped gate that swings on its post, a log that rolls round a
/// circle, a wooden deck that glides along a path and a hay bale that trundles to and fro.
/// The level file sets each one's angles, centre or way points.
/// </summary>
public static class ObstacleTemplates
{
    /// <summary>
    /// These strings are the keys the templates are registered under, so changing one breaks
    /// whatever still asks for the old text.
    /// </summary>
    public const string SwingingGate = "SwingingGate";
    public const string CirclingLog = "CirclingLog";
    public const string GlidingDeck = "GlidingDeck";
    public const string RollingBale = "RollingBale";

    /// <summary>How far the gate's arm reaches from its post.</summary>
    public const float GateArmLength = 3.2f;

    /// <summary>
    /// Shared by each gate or bale built, so altering one of these materials at run time recolours
    /// them all.
    /// </summary>
    private static readonly Material Red = new("GateRed", Color.FromHex("#E2574C"));
    private static readonly Material White = new("GateWhite", Color.FromHex("#FFF6EA"));
    private static readonly Material Hay = new("Hay", Color.FromHex("#F2C861"));
    private static readonly Material HayDark = new("HayDark", Color.FromHex("#D9A843"));

    internal static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var t = world.Templates;
        // the deck is ridden, so it never hides its rider
        t.Register(SwingingGate, root => Occluding(root, BuildGate));
        t.Register(CirclingLog, root => Occluding(root, BuildLog));
        t.Register(GlidingDeck, BuildDeck);
        t.Register(RollingBale, root => Occluding(root, BuildBale));
    }

    /// <summary>
    /// The build has to come first, so that Silhouettes.Occlude receives a root that already has
    /// its parts.
    /// </summary>
    private static void Occluding(GameObject root, Action<GameObject> build)
    {
        build(root);
        Silhouettes.Occlude(root);
    }

    /// <summary>The whole gate turns about its post at the origin, so the arm sweeps round and pushes whoever it meets.</summary>
    private static void BuildGate(GameObject root)
    {
        Part(root.Transform, "Post", Meshes.GatePost, LevelPalette.Bark, new Vector3(0f, 0.6f, 0f));
        Part(root.Transform, "Cap", Meshes.GateCap, Red, new Vector3(0f, 1.25f, 0f));
        var post = root.AddComponent<CapsuleCollider>();
        post.Center = new Vector3(0f, 0.6f, 0f);
        post.Radius = 0.2f;
        post.Height = 1.2f;
        // Four stripes of 3.2 / 4 = 0.8 each are centred at x = 0.6, 1.4, 2.2 and 3.0, so they
        // join end to end from 0.2 to 3.4. The stripe mesh uses the same division by 4; change the
        // count in both places.
        for (int i = 0; i < 4; i++)
            Part(root.Transform, "Stripe", Meshes.GateStripe, i % 2 == 0 ? Red : White, new Vector3(0.2f + GateArmLength / 4f * (i + 0.5f), 0.85f, 0f));
        // Spans the same 0.2 to 3.4 as the stripes, but in height it covers 0.15 to 1.25, far more
        // than the thin visible arm, so a low body cannot slip under it.
        var bar = root.AddComponent<BoxCollider>();
        bar.Center = new Vector3(0.2f + GateArmLength / 2f, 0.7f, 0f);
        bar.Size = new Vector3(GateArmLength, 1.1f, 0.3f);
        var mover = root.AddComponent<AngularObstacleMover>();
        mover.moveSpeed = 1.2f;
    }

    private static void BuildLog(GameObject root)
    {
        // The cylinder stands along y, so a quarter turn about z lays it along x. Its centre
        // height equals its 0.45 radius, which makes it rest on y = 0.
        Part(root.Transform, "Log", Meshes.Log, LevelPalette.Bark, new Vector3(0f, 0.45f, 0f), new Vector3(0f, 0f, 90f));
        // The log ends at x = 1.2 on each side; 1.21 puts the discs just outside so they do not
        // flicker against its end faces. The opposite turns make each disc face outward.
        Part(root.Transform, "RingLeft", Meshes.LogEnd, LevelPalette.Wood, new Vector3(-1.21f, 0.45f, 0f), new Vector3(0f, 0f, 90f));
        Part(root.Transform, "RingRight", Meshes.LogEnd, LevelPalette.Wood, new Vector3(1.21f, 0.45f, 0f), new Vector3(0f, 0f, -90f));
        var body = root.AddComponent<CapsuleCollider>();
        body.Center = new Vector3(0f, 0.45f, 0f);
        body.Radius = 0.45f;
        body.Height = 2.4f;
        // The collider is on the unrotated root, so it needs its own axis setting to lie along the
        // log.
        body.Direction = CapsuleAxis.X;
        root.AddComponent<CircularObstacleMover>();
    }

    /// <summary>A low deck a player can step onto and ride.</summary>
    private static void BuildDeck(GameObject root)
    {
        // Plank centres run from -1.2 to 1.2 in steps of 0.6. Each plank is 0.56 wide, which
        // leaves a 0.04 gap between neighbours.
        for (int i = 0; i < 5; i++)
            Part(root.Transform, "Plank", Meshes.Plank, i % 2 == 0 ? LevelPalette.Wood : LevelPalette.Bark, new Vector3(-1.2f + 0.6f * i, 0.12f, 0f));
        // One box covers the planks and their gaps, giving a continuous surface at y = 0.24, just
        // above the plank tops at 0.23.
        var deck = root.AddComponent<BoxCollider>();
        deck.Center = new Vector3(0f, 0.12f, 0f);
        deck.Size = new Vector3(3f, 0.24f, 2.4f);
        root.AddComponent<TweenObstacleMover>();
    }

    private static void BuildBale(GameObject root)
    {
        Part(root.Transform, "Bale", Meshes.Bale, Hay, new Vector3(0f, 0.55f, 0f), new Vector3(0f, 0f, 90f));
        // The band's radius is 0.57 against the bale's 0.55; at an equal or smaller radius it
        // would be lost in the bale's surface.
        Part(root.Transform, "Band", Meshes.BaleBand, HayDark, new Vector3(0f, 0.55f, 0f), new Vector3(0f, 0f, 90f));
        var body = root.AddComponent<CapsuleCollider>();
        body.Center = new Vector3(0f, 0.55f, 0f);
        body.Radius = 0.55f;
        body.Height = 1.6f;
        body.Direction = CapsuleAxis.X;
        root.AddComponent<LinearObstacleMover>();
    }

    /// <summary>
    /// Adds a visible piece only, with no collider. Leaving out euler gives zero angles and so no
    /// rotation.
    /// </summary>
    private static void Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 euler = default)
    {
        var t = parent.AddChild(name, position);
        t.LocalRotation = MathEx.Euler(euler);
        var renderer = t.GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
    }

    /// <summary>
    /// Built once by the static initialisers and reused, so a further obstacle adds no new
    /// geometry.
    /// </summary>
    private static class Meshes
    {
        public static readonly Mesh GatePost = MeshBuilder.Cylinder(0.18f, 1.2f, 8, "GatePost");
        public static readonly Mesh GateCap = MeshBuilder.Sphere(0.22f, 1, "GateCap");
        public static readonly Mesh GateStripe = MeshBuilder.RoundedBox(new Vector3(GateArmLength / 4f, 0.22f, 0.16f), 0.05f, 1, "GateStripe");
        public static readonly Mesh Log = MeshBuilder.Cylinder(0.45f, 2.4f, 9, "Log");
        public static readonly Mesh LogEnd = MeshBuilder.Disc(0.36f, 9, "LogEnd");
        public static readonly Mesh Plank = MeshBuilder.RoundedBox(new Vector3(0.56f, 0.22f, 2.4f), 0.05f, 1, "DeckPlank");
        public static readonly Mesh Bale = MeshBuilder.Cylinder(0.55f, 1.6f, 10, "HayBale");
        public static readonly Mesh BaleBand = MeshBuilder.Cylinder(0.57f, 0.12f, 10, "HayBand");
    }
}
