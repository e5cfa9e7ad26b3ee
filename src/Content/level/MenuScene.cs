/*
 * Builds the menu's 3D map in code. Register stores a callback under the Menu scene name, and
 * Build does the work when that callback runs, creating the camera, the sun and the meadow.
 * Scenery is gathered by colour into a few MeshBuilders, and Add turns each of them into one child
 * with its own mesh and material. PathX is the shared curve: the path discs and the gaps between
 * flowers follow it, and MapMarkers receives it too, so changing it affects them together.
 */
using System.Numerics;

namespace Cloudsprout.Content.level;

/// <summary>
/// The "Menu" scene: the level map under the main menu. A sandy path winds off into the
/// distance between trees, a pond and a few rocks, with a numbered marker per level and the
/// little plane standing on the next one.
/// </summary>
public static class MenuScene
{
    private static readonly Color Grass = Color.FromHex("#7BC96F");
    private static readonly Color Sand = Color.FromHex("#E2C290");
    private static readonly Color Wood = Color.FromHex("#9A6A44");
    private static readonly Color Leaf = Color.FromHex("#5DB04F");
    private static readonly Color DeepLeaf = Color.FromHex("#3E8E41");
    private static readonly Color Water = Color.FromHex("#5ED0D6").WithAlpha(0.85f);
    private static readonly Color Stone = Color.FromHex("#B9B4AE");
    private static readonly Color Blossom = Color.FromHex("#F59AC0");

    internal static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.RegisterScene(SceneNames.Menu, context => Build(context.World));
    }

    private static void Build(World world)
    {
        // Held until the method returns, so the references set on manager after AddComponent, down
        // to plane on the last line, are assigned while the build scope is still open.
        using var _ = world.BeginBuild();
        var cameraObject = new GameObject(world, "MenuCamera");
        // Looking across the path, which then runs left to right through the middle of the screen,
        // clear of the title above and the play button below in any window.
        cameraObject.Transform.Position = new Vector3(13, 15, 0);
        cameraObject.Transform.LocalEulerAngles = new Vector3(48, -90, 0);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.ClearColor = Color.FromHex("#CFEAF7");
        var manager = cameraObject.AddComponent<MenuSceneManager>();
        manager.cam = camera;
        cameraObject.AddComponent<MapCameraFraming>();

        var sun = new GameObject(world, "Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50, 35, 0);
        sun.AddComponent<DirectionalLight>().ShadowStrength = 0.45f;

        var meadow = new GameObject(world, "Meadow").Transform;
        // The box is 1 high and centred at y = -0.5, which puts its top at 0, the level the
        // scenery stands on. In z it spans -35 to 55, past both ends of the path.
        Add(meadow, "Ground", new MeshBuilder().At(new Vector3(-10, -0.5f, 10)).AddRoundedBox(new Vector3(84, 1, 90), 0.5f), Grass);
        Add(meadow, "Path", PathMesh(), Sand);
        // Raised to 0.04 so it does not share a plane with the ground. The x scale stretches the
        // radius from 2.6 to 3.38, and the flag selects the blend mode that Water's 0.85 alpha
        // needs.
        Add(meadow, "Pond", new MeshBuilder().At(new Vector3(-6.5f, 0.04f, 3), default, new Vector3(1.3f, 1, 1)).AddDisc(2.6f, 24), Water, transparent: true);

        var trunks = new MeshBuilder();
        var crowns = new MeshBuilder();
        var darkCrowns = new MeshBuilder();
        var trees = new (float X, float Z, float Size)[] { (-7, 12, 1.2f), (6.5f, 9, 1f), (8, 16, 1.3f), (-9, 20, 1.1f), (5, 2, 0.8f), (-7.5f, 25, 1f), (9, 26, 1.2f), (-8, 30, 1.3f), (7, 33, 1.1f), (-4, 37, 1.2f), (10, 39, 1.3f), (-10, 41, 1f) };
        for (int i = 0; i < trees.Length; i++)
        {
            var (x, z, s) = trees[i];
            // Heights scale with s, so a tree of any size stands on the ground: at s = 1.2 the
            // trunk is 1.44 tall with its centre at 0.72. The crown's underside, at 0.75 * s,
            // stays below the trunk's top at 1.2 * s, so no gap shows.
            trunks.At(new Vector3(x, 0.6f * s, z), default, new Vector3(s)).AddCylinder(0.25f, 1.2f, 8);
            (i % 2 == 0 ? crowns : darkCrowns).At(new Vector3(x, 1.9f * s, z), default, new Vector3(s)).AddSphere(1.15f, 1);
        }
        Add(meadow, "Trunks", trunks, Wood);
        Add(meadow, "Crowns", crowns, Leaf);
        Add(meadow, "DarkCrowns", darkCrowns, DeepLeaf);

        var rocks = new MeshBuilder();
        rocks.At(new Vector3(-3, 0.25f, 0), new Vector3(0, 20, 0)).AddRoundedBox(new Vector3(1.1f, 0.6f, 0.9f), 0.25f);
        rocks.At(new Vector3(4, 0.2f, 13), new Vector3(0, -30, 0)).AddRoundedBox(new Vector3(0.9f, 0.5f, 0.8f), 0.2f);
        rocks.At(new Vector3(-5, 0.3f, 17), new Vector3(0, 50, 0)).AddRoundedBox(new Vector3(1.3f, 0.7f, 1f), 0.3f);
        Add(meadow, "Rocks", rocks, Stone);

        var flowers = new MeshBuilder();
        for (int i = 0; i < 18; i++)
        {
            float a = i * 2.399f; // golden angle: an even, natural-looking scatter
            float r = 3f + (i % 6) * 1.6f;
            var at = new Vector3(MathF.Cos(a) * r * 1.2f, 0.15f, 8 + MathF.Sin(a) * r * 1.4f);
            // Keeps flowers off the sand, which reaches 1.4 either side of the curve. For i = 0
            // the spot is x = 3.6, z = 8, where PathX gives about 2.95; the difference of 0.65
            // skips it, so fewer than 18 are added.
            if (MathF.Abs(at.X - PathX(at.Z)) < 2.2f) continue;
            flowers.At(at).AddSphere(0.18f, 0);
        }
        Add(meadow, "Flowers", flowers, Blossom);

        MapMarkers.Build(world, manager, PathX);
        manager.plane = MapMarkers.BuildPlane(world);
    }

    /// <summary>Where the path runs across at depth <paramref name="z"/>.</summary>
    private static float PathX(float z) => MathF.Sin(z * 0.22f) * 3f;

    /// <summary>
    /// Overlapping discs form the path: each is 2.24 deep after the 0.8 scale and they are 0.9
    /// apart, so no breaks appear. The small rise with z puts each disc slightly above the one
    /// before, because coplanar overlaps would flicker.
    /// </summary>
    private static MeshBuilder PathMesh()
    {
        var path = new MeshBuilder();
        for (float z = -30; z <= 44; z += 0.9f)
            path.At(new Vector3(PathX(z), 0.02f + z * 0.0004f, z), default, new Vector3(1, 1, 0.8f)).AddDisc(1.4f, 16);
        return path;
    }

    /// <summary>
    /// Call this once the builder holds all its shapes, since the mesh is made from it here.
    /// </summary>
    private static void Add(Transform parent, string name, MeshBuilder mesh, Color color, bool transparent = false)
    {
        var renderer = parent.AddChild(name).GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh.ToMesh(name);
        renderer.SharedMaterial = new Material(name, color) { Mode = transparent ? RenderMode.Transparent : RenderMode.Opaque };
    }
}
