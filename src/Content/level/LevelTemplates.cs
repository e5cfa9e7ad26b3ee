using System.Numerics;

namespace Cloudsprout.Content.level;

/// <summary>
/// The level's own objects: the level manager (one per song), the camera rig, the sun with the
/// sky settings, the ground, soil patches under the fields and invisible walls at the edges.
/// </summary>
public static class LevelTemplates
{
    public const string LevelManagerSunnyMeadow = "LevelManager.SunnyMeadow";
    public const string LevelManagerCloudHop = "LevelManager.CloudHop";
    public const string Camera = "LevelCamera";
    public const string Light = "LevelLight";
    public const string Ground = "Ground";
    public const string SoilPatch = "SoilPatch";
    // the other levels' palettes: each a ground and the soil that marks its fields
    public const string GroundSilt = "Ground.Silt";
    public const string SoilPatchSilt = "SoilPatch.Silt";
    public const string GroundStraw = "Ground.Straw";
    public const string SoilPatchStraw = "SoilPatch.Straw";
    public const string GroundShell = "Ground.Shell";
    public const string SoilPatchShell = "SoilPatch.Shell";
    public const string GroundTerracotta = "Ground.Terracotta";
    public const string SoilPatchTerracotta = "SoilPatch.Terracotta";
    public const string GroundRoseClay = "Ground.RoseClay";
    public const string SoilPatchRoseClay = "SoilPatch.RoseClay";
    public const string Wall = "Wall";
    /// <summary>The green world beyond the hedge, far enough out that its edge fades into the fog.</summary>
    public const string OuterMeadow = "OuterMeadow";

    /// <summary>About 45 degrees down; looking a little past the player puts it just below the centre.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 21f, -17.5f);
    public const float CameraPitch = 46f;
    public const float CameraFieldOfView = 50f;
    /// <summary>
    /// The player runs at 20 to 25 m/s under a view some 14 m wide: a gentler follow trails by
    /// speed / rate metres and lets it run off the screen. At 12 it keeps within the middle third
    /// (the bot's framing figures measure it).
    /// </summary>
    public const float CameraFollowSpeed = 12f;

    internal static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var t = world.Templates;
        t.Register(LevelManagerSunnyMeadow, root => BuildManager(root, 0));
        t.Register(LevelManagerCloudHop, root => BuildManager(root, 1));
        t.Register(Camera, BuildCamera);
        t.Register(Light, BuildLight);
        t.Register(Ground, root => BuildGround(root, LevelPalette.Sand));
        t.Register(SoilPatch, root => BuildSoilPatch(root, LevelPalette.Clay));
        t.Register(GroundSilt, root => BuildGround(root, LevelPalette.Silt));
        t.Register(SoilPatchSilt, root => BuildSoilPatch(root, LevelPalette.SiltSoil));
        t.Register(GroundStraw, root => BuildGround(root, LevelPalette.Straw));
        t.Register(SoilPatchStraw, root => BuildSoilPatch(root, LevelPalette.StrawSoil));
        t.Register(GroundShell, root => BuildGround(root, LevelPalette.Shell));
        t.Register(SoilPatchShell, root => BuildSoilPatch(root, LevelPalette.ShellSoil));
        t.Register(GroundTerracotta, root => BuildGround(root, LevelPalette.Terracotta));
        t.Register(SoilPatchTerracotta, root => BuildSoilPatch(root, LevelPalette.TerracottaSoil));
        t.Register(GroundRoseClay, root => BuildGround(root, LevelPalette.RoseClay));
        t.Register(SoilPatchRoseClay, root => BuildSoilPatch(root, LevelPalette.RoseClaySoil));
        t.Register(Wall, BuildWall);
        t.Register(OuterMeadow, root => BuildGround(root, LevelPalette.Meadow));
    }

    private static void BuildManager(GameObject root, int song)
    {
        var manager = root.AddComponent<LevelManager>();
        root.AddComponent<BarePatchHint>();
        var songs = SoundLibrary.Shared.Songs;
        manager.music = songs[song % songs.Count];
    }

    private static void BuildCamera(GameObject root)
    {
        var cam = root.AddComponent<Camera>();
        cam.FieldOfView = CameraFieldOfView;
        cam.NearClip = 0.5f;
        cam.FarClip = 160f;
        cam.ClearColor = Color.FromHex("#CFE6F2");
        root.AddComponent<GameCamera>().cam = cam;
        var follow = root.AddComponent<FollowTarget>();
        follow.offset = CameraOffset;
        follow.followSpeed = CameraFollowSpeed;
        follow.lookAtTarget = false;
        root.Transform.LocalRotation = MathEx.Euler(CameraPitch, 0f, 0f);
    }

    private static void BuildLight(GameObject root)
    {
        var sun = root.AddComponent<DirectionalLight>();
        sun.Color = Color.FromHex("#FFEBCC");
        sun.Intensity = 0.95f;
        sun.ShadowStrength = 0.55f;
        // Every level's sun: a device that cannot keep up sheds the shadows rather than stutter.
        root.AddComponent<LowFPSShadowController>();
        // From the upper left of the view, falling towards the lower right.
        root.Transform.LocalRotation = MathEx.Euler(52f, 135f, 0f);
        var sky = root.World.Rendering.Settings;
        // Kept low: ambient plus a full sun on flat ground must stay under white, or the sand bleaches.
        sky.AmbientColor = Color.FromHex("#6F7C99");
        sky.FogEnabled = true;
        sky.FogColor = Color.FromHex("#CFE6F2");
        sky.FogStart = 45f;
        sky.FogEnd = 130f;
    }

    /// <summary>A flat slab of meadow scaled per level in x and z; its top is at y = 0.</summary>
    private static void BuildGround(GameObject root, Material ground)
    {
        var slab = root.Transform.AddChild("Slab", new Vector3(0f, -0.5f, 0f)).GameObject;
        var renderer = slab.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.GroundSlab;
        renderer.SharedMaterial = ground;
        renderer.CastShadows = false;
        slab.AddComponent<BoxCollider>().Size = Vector3.One;
    }

    /// <summary>A soft blob of darker soil that marks where a field lies while it is still bare.</summary>
    private static void BuildSoilPatch(GameObject root, Material soil)
    {
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.SoilDisc;
        renderer.SharedMaterial = soil;
        renderer.CastShadows = false;
    }

    private static void BuildWall(GameObject root) => root.AddComponent<BoxCollider>().Size = Vector3.One;

    private static class Meshes
    {
        public static readonly Mesh GroundSlab = MeshBuilder.Box(Vector3.One, "GroundSlab");
        public static readonly Mesh SoilDisc = MeshBuilder.Disc(0.5f, 20, "SoilDisc");
    }
}
