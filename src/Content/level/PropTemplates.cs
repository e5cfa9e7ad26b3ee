/*
 * Registers builders for five static props, each of which fills an empty root object when its
 * template is used. Rock, tree, bush and fence are assembled from child renderers through Part,
 * which also marks them as occluders, and get one simple collider on the root that only
 * approximates the visible shape. The path stone is the exception: a single renderer on the root,
 * with no collider and no shadow. Meshes are static and shared, so editing one changes each prop
 * that uses it.
 */
using System.Numerics;

namespace Cloudsprout.Content.level;

/// <summary>Props that block or frame: rocks, trees, bushes, fence pieces and path stones.</summary>
public static class PropTemplates
{
    /// <summary>
    /// Keys for the template registry; whatever places a prop must use the same text.
    /// </summary>
    public const string Rock = "Rock";
    public const string Tree = "Tree";
    public const string Bush = "Bush";
    public const string Fence = "Fence";
    public const string PathStone = "PathStone";

    internal static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var t = world.Templates;
        t.Register(Rock, BuildRock);
        t.Register(Tree, BuildTree);
        t.Register(Bush, BuildBush);
        t.Register(Fence, BuildFence);
        t.Register(PathStone, BuildPathStone);
    }

    private static void BuildRock(GameObject root)
    {
        Part(root, "Body", Meshes.Rock, LevelPalette.Rock, new Vector3(0f, 0.35f, 0f));
        Part(root, "Chip", Meshes.RockChip, LevelPalette.RockDark, new Vector3(0.55f, 0.2f, -0.3f));
        // A single sphere stands in for both pieces. Its 0.85 radius is close to the body's
        // longest half-width, 0.55 * 1.6 = 0.88, and to the chip's outer edge at 0.85.
        var collider = root.AddComponent<SphereCollider>();
        collider.Center = new Vector3(0f, 0.4f, 0f);
        collider.Radius = 0.85f;
    }

    private static void BuildTree(GameObject root)
    {
        Part(root, "Trunk", Meshes.Trunk, LevelPalette.Bark, new Vector3(0f, 0.7f, 0f));
        Part(root, "Crown", Meshes.Crown, LevelPalette.Leaves, new Vector3(0f, 2.1f, 0f));
        Part(root, "Top", Meshes.CrownTop, LevelPalette.LeavesDark, new Vector3(0.25f, 2.9f, -0.1f));
        // Only a column of radius 0.45 blocks, while the crown reaches 1.1, so a body can move
        // under the outer leaves.
        var collider = root.AddComponent<CapsuleCollider>();
        collider.Center = new Vector3(0f, 1f, 0f);
        collider.Radius = 0.45f;
        collider.Height = 2f;
        // the crown and its top: the dry cloud floats over them
        var clearance = root.AddComponent<CloudClearance>();
        // These numbers follow the meshes and must grow with them: the crown's radius is 1.1, and
        // the top ball ends at 2.9 + 0.6 = 3.5, so both values leave a little room.
        clearance.radius = 1.3f;
        clearance.top = 3.6f;
    }

    private static void BuildBush(GameObject root)
    {
        Part(root, "Left", Meshes.BushBall, LevelPalette.LeavesDark, new Vector3(-0.3f, 0.35f, 0f));
        Part(root, "Right", Meshes.BushBall, LevelPalette.Leaves, new Vector3(0.3f, 0.4f, 0.1f));
        // The two balls together reach 0.75 to either side; the sphere stops slightly short of
        // that, at 0.7.
        var collider = root.AddComponent<SphereCollider>();
        collider.Center = new Vector3(0f, 0.4f, 0f);
        collider.Radius = 0.7f;
    }

    /// <summary>Two posts and two rails, 2 m long along x.</summary>
    private static void BuildFence(GameObject root)
    {
        Part(root, "PostLeft", Meshes.Post, LevelPalette.Wood, new Vector3(-0.95f, 0.45f, 0f));
        Part(root, "PostRight", Meshes.Post, LevelPalette.Wood, new Vector3(0.95f, 0.45f, 0f));
        Part(root, "RailLow", Meshes.Rail, LevelPalette.Wood, new Vector3(0f, 0.35f, 0f));
        Part(root, "RailHigh", Meshes.Rail, LevelPalette.Wood, new Vector3(0f, 0.7f, 0f));
        // Exactly 2 long, so the colliders of pieces placed 2 apart meet without a gap. It is
        // thicker than the posts, 0.3 against 0.18, and slightly taller.
        var collider = root.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, 0.5f, 0f);
        collider.Size = new Vector3(2f, 1f, 0.3f);
    }

    private static void BuildPathStone(GameObject root)
    {
        // The renderer sits on the root, so there is no child to carry an offset; the Stone mesh
        // has its 0.02 lift built in. Going round Part also leaves Occluder unset.
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Stone;
        renderer.SharedMaterial = LevelPalette.Stone;
        renderer.CastShadows = false;
    }

    /// <summary>
    /// Takes a position only, so any tilt or stretch must be baked into the mesh, as the rock and
    /// crown do.
    /// </summary>
    private static void Part(GameObject root, string name, Mesh mesh, Material material, Vector3 position)
    {
        var renderer = root.Transform.AddChild(name, position).GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.Occluder = true;
    }

    private static class Meshes
    {
        public static readonly Mesh Rock = new MeshBuilder().At(Vector3.Zero, new Vector3(0f, 20f, 0f), new Vector3(1.6f, 0.8f, 1.3f)).AddSphere(0.55f, 1).ToMesh("Rock", flatShading: true);
        public static readonly Mesh RockChip = new MeshBuilder().At(Vector3.Zero, new Vector3(10f, 0f, 0f), new Vector3(1f, 0.7f, 0.9f)).AddSphere(0.3f, 1).ToMesh("RockChip", flatShading: true);
        public static readonly Mesh Trunk = MeshBuilder.Cylinder(0.2f, 1.4f, 7, "Trunk");
        public static readonly Mesh Crown = new MeshBuilder().At(Vector3.Zero, default, new Vector3(1f, 0.9f, 1f)).AddSphere(1.1f, 1).ToMesh("Crown", flatShading: true);
        public static readonly Mesh CrownTop = MeshBuilder.Sphere(0.6f, 1, "CrownTop");
        public static readonly Mesh BushBall = MeshBuilder.Sphere(0.45f, 1, "BushBall");
        public static readonly Mesh Post = MeshBuilder.RoundedBox(new Vector3(0.18f, 0.9f, 0.18f), 0.04f, 1, "FencePost");
        public static readonly Mesh Rail = MeshBuilder.RoundedBox(new Vector3(2f, 0.12f, 0.08f), 0.03f, 1, "FenceRail");
        /// <summary>
        /// Flattened to a tenth, the sphere is 0.035 thick either way; lifted by 0.02 it shows up
        /// to 0.055 above the ground.
        /// </summary>
        public static readonly Mesh Stone = new MeshBuilder().At(new Vector3(0f, 0.02f, 0f), default, new Vector3(1f, 0.1f, 0.8f)).AddSphere(0.35f, 1).ToMesh("PathStone", flatShading: true);
    }
}
