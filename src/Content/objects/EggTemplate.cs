using System.Numerics;

namespace Cloudsprout.Content.objects;

/// <summary>
/// The "Egg" the level manager hides in grass: a chunky speckled egg that rolls on its own
/// pivot, a trigger the walking player finds it through, and a twinkling trail for the line.
/// </summary>
internal static class EggTemplate
{
    public const float Radius = 0.3f;
    private const float HalfHeight = 0.4f;
    private const float FindRadius = 1f;
    private const int Dots = 11;

    private static readonly Color Shell = Color.FromHex("#FFF4DC");
    private static readonly Color[] DotColors =
    [
        Color.FromHex("#F7A8C8"), Color.FromHex("#A8D8F0"), Color.FromHex("#B8E6A8"), Color.FromHex("#F9DC8C"), Color.FromHex("#CDB4EE"),
    ];

    public static void Register(World world, ObjectMaterials materials)
    {
        var mesh = EggMesh();
        var animations = new AnimatorController("Egg");
        animations.AddFloat(Egg.RollSpeedParameter);
        animations.AddState("Roll");
        var trail = GlowMaterial.Create("EggTrail");
        world.Templates.Register(ObjectTemplates.Egg, root => Build(root, materials, mesh, animations, trail));
    }

    private static void Build(GameObject root, ObjectMaterials materials, Mesh mesh, AnimatorController animations, Material trail)
    {
        var egg = root.AddComponent<Egg>();
        var visual = root.Transform.AddChild("Visual").GameObject;
        ObjectParts.AddRenderer(visual, mesh, materials.Props);
        egg.visualPivot = visual.Transform;
        egg.animator = visual.AddComponent<Animator>();
        egg.animator.Controller = animations;
        var roll = visual.AddComponent<EggRoll>();
        roll.animator = egg.animator;
        roll.radius = Radius;

        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = FindRadius;
        // Hidden in play, in grass whose grid cells were packed at load: room is kept for it.
        trigger.SettlesInPlay = true;
        egg.trigger = trigger;
        egg.followParticle = Trail(root, trail);
    }

    private static ParticleSystem Trail(GameObject root, Material material)
    {
        var p = root.Transform.AddChild("Trail").GameObject.AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.SimulationSpace = SimulationSpace.World;
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = 0.2f;
        p.EmissionRate = 10f;
        p.MaxParticles = 16;
        p.StartLifetime = new ParticleRange(0.3f, 0.6f);
        p.StartSpeed = new ParticleRange(0.1f, 0.3f);
        p.StartSize = new ParticleRange(0.07f, 0.13f);
        p.StartColor = DotColors[3];
        p.ColorOverLifetime = ColorGradient.Between(DotColors[3], Color.White.WithAlpha(0f));
        p.Material = material;
        return p;
    }

    /// <summary>A cream shell, a touch fuller below its middle, with pastel dots spread round it.</summary>
    internal static Mesh EggMesh()
    {
        var b = new MeshBuilder();
        b.At(new Vector3(0f, -0.06f, 0f), default, new Vector3(Radius * 1.05f, HalfHeight * 0.8f, Radius * 1.05f)).WithColor(Shell).AddSphere(1f, 1);
        b.At(new Vector3(0f, 0.06f, 0f), default, new Vector3(Radius * 0.92f, HalfHeight * 0.95f, Radius * 0.92f)).WithColor(Shell).AddSphere(1f, 1);
        for (int i = 0; i < Dots; i++)
        {
            // a golden-angle spiral spreads the dots evenly without a pattern
            float y = 1f - 2f * (i + 0.5f) / Dots;
            float ring = MathF.Sqrt(1f - y * y);
            float a = i * 2.39996f;
            var onShell = new Vector3(MathF.Sin(a) * ring * Radius, y * HalfHeight * 0.9f, MathF.Cos(a) * ring * Radius);
            b.At(onShell).WithColor(DotColors[i % DotColors.Length]).AddSphere(0.055f, 0);
        }
        return b.ToMesh("Egg", flatShading: true);
    }
}
