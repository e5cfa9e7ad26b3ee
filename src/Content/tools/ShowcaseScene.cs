/*
 * Fills a world with one fixed landscape for the showcase scene and hands back the parts a caller
 * may want to reach. Build is the way in: it makes the instance and runs the five build steps,
 * which set the public properties as they go, so those are filled only once Build has returned.
 * The plain meshes go through Place, while the camera, sun, rain and path line are set up by hand.
 * Objects carry fixed names, and the scene registration looks up "Cloud" by name to spin it.
 */
using System.Numerics;
using static Cloudsprout.Content.tools.ShowcasePalette;

namespace Cloudsprout.Content.tools;

/// <summary>
/// A small lit landscape that shows the renderer at its best: sand with grass patches, round
/// trees and rocks, a lake with a light rim, a raining cloud, the player and a path line,
/// under a warm sun from the upper left. The screens layer adds its widgets on top.
/// </summary>
public sealed class ShowcaseScene
{
    private readonly World _world;
    /// <summary>
    /// The fixed seed gives the same meadow on each run. Values are drawn in sequence, so one extra
    /// draw in BuildGround moves every tuft and flower placed after it.
    /// </summary>
    private readonly RandomSource _random = new(7);

    private ShowcaseScene(World world) => _world = world;

    public Camera Camera { get; private set; } = null!;
    public DirectionalLight Sun { get; private set; } = null!;
    public ParticleSystem Rain { get; private set; } = null!;
    public LineRenderer Path { get; private set; } = null!;
    /// <summary>How many grass tufts the patches hold.</summary>
    public int TuftCount { get; private set; }

    /// <summary>Builds the camera, the light and the 3D content into <paramref name="world"/>.</summary>
    public static ShowcaseScene Build(World world)
    {
        var scene = new ShowcaseScene(world);
        scene.BuildViewAndLight();
        scene.BuildGround();
        scene.BuildProps();
        scene.BuildCloudAndRain();
        scene.BuildPath();
        return scene;
    }

    private void BuildViewAndLight()
    {
        var settings = _world.Rendering.Settings;
        // Fog and the camera's clear colour are both Sky, so distant sand fades into the
        // background instead of ending at a hard edge.
        settings.FogColor = Sky;
        settings.FogStart = 22f;
        settings.FogEnd = 60f;

        Camera = new GameObject(_world, "Main Camera").AddComponent<Camera>();
        Camera.FieldOfView = 42f;
        Camera.ClearColor = Sky;
        Camera.Transform.Position = new Vector3(0, 13.5f, -11.5f);
        Camera.Transform.LookAt(new Vector3(0, 0, 3.2f));
        Camera.DepthTextureRequested = true;

        Sun = new GameObject(_world, "Sun").AddComponent<DirectionalLight>();
        Sun.Transform.EulerAngles = new Vector3(52, 38, 0);
        Sun.ShadowStrength = 0.55f;
        // Reaches past the farthest tree, which stands about 28 units from the camera.
        Sun.ShadowDistance = 32f;
    }

    private void BuildGround()
    {
        Place("Ground", MeshBuilder.Plane(70, 70), Solid("sand", Sand, casts: false), Vector3.Zero);

        var lawn = Solid("lawn", Grass, casts: false);
        var tuft = ShowcaseMeshes.GrassTuft();
        // Each blade is a single flat card, so it needs both sides drawn to be seen from behind.
        // No colour is given here because the green comes from the mesh's vertices.
        var grass = new Material("grass") { DoubleSided = true, CastsShadows = false };
        var flowers = new[] { Solid("flower pink", Color.White), Solid("flower butter", Color.White) };
        var flowerMeshes = new[] { ShowcaseMeshes.Flower(FlowerPink), ShowcaseMeshes.Flower(FlowerButter) };
        (Vector3 Centre, float Radius)[] patches = [(new(-2.4f, 0, 2.2f), 2.4f), (new(3.0f, 0, 6.2f), 2.4f), (new(-2.0f, 0, 9.4f), 2.6f)];
        foreach (var (centre, radius) in patches)
        {
            // The lawn reaches 0.25 past the radius used for scattering, so tufts at the rim still
            // stand on green. The small lift keeps it from flickering against the sand at height
            // 0.
            Place("Lawn", MeshBuilder.Disc(radius + 0.25f, 24), lawn, centre + new Vector3(0, 0.012f, 0));
            // Density is 26 tufts per squared radius, cut down to a whole number: radius 2.4 gives
            // 149.76, so 149, and radius 2.6 gives 175. The three patches together hold 473.
            int count = (int)(radius * radius * 26);
            for (int i = 0; i < count; i++)
            {
                // The circle's X and Y become ground X and Z.
                var p = _random.InsideUnitCircle() * radius;
                var at = centre + new Vector3(p.X, 0.01f, p.Y);
                float s = _random.Range(0.8f, 1.25f);
                Place("Tuft", tuft, grass, at, new Vector3(0, _random.Range(0f, 360f), 0), new Vector3(s), casts: false);
            }
            TuftCount += count;
            // Both radii give 7 flowers (7.2 and 7.8 cut down), alternating from pink, so 4 pink
            // and 3 butter per patch. The 0.9 keeps them in from the edge.
            for (int i = 0; i < (int)(radius * 3); i++)
            {
                var p = _random.InsideUnitCircle() * radius * 0.9f;
                int kind = i % 2;
                Place("Flower", flowerMeshes[kind], flowers[kind], centre + new Vector3(p.X, 0.01f, p.Y), new Vector3(0, _random.Range(0f, 360f), 0));
            }
        }

        // The lake is three stacked discs, each a little higher than the last so they don't fight
        // for the same depth. The water's radius of 2.5 lies between the bed's 2.35 and the rim's
        // 2.75, which leaves a light ring uncovered. All three share the 1.1 stretch in x and must
        // keep it to stay aligned.
        var lake = new Vector3(2.9f, 0, -0.5f);
        Place("Lake rim", MeshBuilder.Disc(2.75f, 28), Solid("lake rim", WaterRim, casts: false), lake + new Vector3(0, 0.014f, 0), default, new Vector3(1.1f, 1, 1));
        Place("Lake bed", MeshBuilder.Disc(2.35f, 28), Solid("lake bed", WaterDeep, casts: false), lake + new Vector3(0, 0.018f, 0), default, new Vector3(1.1f, 1, 1));
        var water = new Material("water", Water.WithAlpha(0.45f)) { Mode = RenderMode.Transparent, CastsShadows = false };
        Place("Water", MeshBuilder.Disc(2.5f, 28), water, lake + new Vector3(0, 0.06f, 0), default, new Vector3(1.1f, 1, 1));
    }

    private void BuildProps()
    {
        var tree = ShowcaseMeshes.Tree();
        var rock = ShowcaseMeshes.Rock();
        var white = Solid("props", Color.White);
        // Yaw is worked out from the position, x times 40 degrees here and z times 50 for the
        // rocks, which varies the shared mesh without drawing from the random sequence.
        foreach (var (x, z, s) in new[] { (-3.8f, 6.0f, 1.0f), (-3.3f, -2.8f, 0.85f), (5.0f, 3.2f, 0.9f), (0.6f, 12.8f, 1.3f), (-5.3f, 12.6f, 1.15f), (4.5f, 11.2f, 1.2f) })
            Place("Tree", tree, white, new Vector3(x, 0, z), new Vector3(0, x * 40f, 0), new Vector3(s));
        foreach (var (x, z, s) in new[] { (-0.9f, -3.4f, 0.7f), (4.7f, -2.3f, 0.6f), (0.4f, 5.3f, 0.6f), (1.7f, 9.6f, 1.0f), (-5.2f, 8.3f, 0.8f) })
            Place("Rock", rock, white, new Vector3(x, 0, z), new Vector3(0, z * 50f, 0), new Vector3(s));
        Place("Player", ShowcaseMeshes.Player(), white, new Vector3(-1.4f, 0, 1.2f), new Vector3(0, 160, 0), new Vector3(1.1f));
    }

    private void BuildCloudAndRain()
    {
        var cloudAt = new Vector3(-1.5f, 4.0f, 3.6f);
        Place("Cloud", ShowcaseMeshes.Cloud(), Solid("cloud", Color.White), cloudAt, new Vector3(0, 15, 0), new Vector3(1.25f));

        using (_world.BeginBuild())
        {
            Rain = new GameObject(_world, "Rain").AddComponent<ParticleSystem>();
            Rain.Transform.Position = cloudAt - new Vector3(0, 0.4f, 0);
            // Pitching by 90 degrees points the emitter's forward axis straight down, so the box's
            // 1.8 by 1.4 face lies flat under the cloud.
            Rain.Transform.EulerAngles = new Vector3(90, 0, 0);
            Rain.Shape = ParticleShape.Box;
            Rain.BoxSize = new Vector3(1.8f, 1.4f, 0.1f);
            Rain.SimulationSpace = SimulationSpace.World;
            Rain.RenderMode = ParticleRenderMode.StretchedBillboard;
            Rain.VelocityStretch = 0.06f;
            Rain.EmissionRate = 140f;
            // At 140 drops a second living at most 0.55 s, about 77 are alive at once, well under
            // this cap.
            Rain.MaxParticles = 300;
            // With the speeds below, a drop travels roughly 2.9 to 4.1 units before gravity adds
            // more, and it starts 3.6 above the sand. Raising the cloud calls for a longer life.
            Rain.StartLifetime = new ParticleRange(0.45f, 0.55f);
            Rain.StartSpeed = new ParticleRange(6.5f, 7.5f);
            Rain.StartSize = new ParticleRange(0.06f, 0.08f);
                        Rain.Material = new Material("rain", ShowcasePalette.Rain);
            Rain.GravityModifier = 0.4f;
            Rain.ColorOverLifetime = new ColorGradient((0f, Color.White.WithAlpha(0f)), (0.15f, Color.White), (1f, Color.White));
        }
    }

    private void BuildPath()
    {
        Path = new GameObject(_world, "Path").AddComponent<LineRenderer>();
        Path.Width = 0.14f;
        Path.StartColor = Color.White.WithAlpha(0.9f);
        Path.EndColor = Color.White.WithAlpha(0.25f);
        const int points = 24;
        Path.PositionCount = points;
        for (int i = 0; i < points; i++)
        {
            // Dividing by points - 1 makes the last point land exactly on t = 1, and the float
            // literal avoids integer division.
            float t = i / (points - 1f);
            // The sine term bows the line to the left and is zero at both ends: it runs from x
            // -1.0, z 0.6 to x 0.6, z -3.8, and halfway x is -1.0 where a straight line would give
            // -0.2.
            Path.SetPosition(i, new Vector3(-1.0f + t * 1.6f - MathF.Sin(t * MathF.PI) * 0.8f, 0.06f, 0.6f - t * 4.4f));
        }
    }

    private static Material Solid(string name, Color color, bool casts = true) => new(name, color) { CastsShadows = casts };

    private void Place(string name, Mesh mesh, Material material, Vector3 position, Vector3 euler = default, Vector3? scale = null, bool casts = true)
    {
        var r = new GameObject(_world, name).AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        r.CastShadows = casts;
        r.Transform.Position = position;
        r.Transform.EulerAngles = euler;
        r.Transform.LocalScale = scale ?? Vector3.One;
    }
}
