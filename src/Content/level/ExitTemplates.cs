using System.Numerics;

namespace Cloudsprout.Content.level;

/// <summary>
/// The level exit: the red-and-white plane on its runway, held down by purple goo until the
/// level has grown, with runway lights, a propeller, confetti, engine smoke and a "Get in!" sign.
/// The nose points along the template's +z, where the runway runs on for the take-off.
/// </summary>
public static class ExitTemplates
{
    public const string ExitPlane = "ExitPlane";
    public const string GetInTextId = "Exit.GetIn";
    public const float ModelScale = 1.25f;
    /// <summary>
    /// Boarding to the map: the plane rolls, lifts off as the fanfare's chord lands and climbs away
    /// with the camera following, a moment of its own before the map.
    /// </summary>
    public const float FlightSeconds = 2.5f;
    private const float CargoScale = 0.75f;
    /// <summary>Where eggs flown home ride, in the plane's own space: one on each wing, one behind the cockpit.</summary>
    private static readonly Vector3[] CargoSeats = [new(-1.15f, 1.17f, 0.35f), new(1.15f, 1.17f, 0.35f), new(0f, 1.72f, -0.8f)];

    private static readonly Color GooPurple = Color.FromHex("#8E5BD6");
    private static readonly Color Arrow = Color.FromHex("#FFD84A");

    private static readonly Mesh GooMesh = BuildGoo().ToMesh("PlaneGoo");
    private static readonly Mesh ArrowMesh = BuildArrow().ToMesh("GetInArrow");
    private static readonly Mesh CargoMesh = EggTemplate.EggMesh();

    internal static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Templates.Register(ExitPlane, Build);
    }

    private static void Build(GameObject root)
    {
        var exit = root.AddComponent<ExitTrigger>();
        var t = root.Transform;

        // Boarding volume on the exit's own object, so its enter calls reach the exit.
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, 1.2f, 0.2f);
        trigger.Size = new Vector3(5.6f, 2.4f, 5f);
        exit.triggers.Add(trigger);
        var blocker = t.AddChild("Blocker").GameObject.AddComponent<BoxCollider>();
        blocker.Center = new Vector3(0f, 1.2f, 0.2f);
        blocker.Size = new Vector3(5.2f, 2.4f, 4.6f);
        exit.blockers.Add(blocker);

        var runway = t.AddChild("Runway");
        Renderer(runway, RunwayArt.Strip, new Material("Runway", Color.White));
        var lights = t.AddChild("RunwayLights");
        var lamps = new Material("RunwayLights", Color.White)
        {
            MainTexture = RunwayArt.CreateLampTexture(),
            Mode = RenderMode.Transparent,
            Unlit = true,
            CastsShadows = false,
        };
        Renderer(lights, RunwayArt.LightRows, lamps).CastShadows = false;
        exit.runwayLights = lights.GameObject.AddComponent<TextureOffsetter>();

        var animator = root.AddComponent<Animator>();
        animator.Controller = PlaneFlight.CreateController();
        exit.animator = animator;

        var body = t.AddChild("Body");
        body.LocalScale = new Vector3(ModelScale);
        body.GameObject.AddComponent<PlaneFlight>().animator = animator;
        Renderer(body.AddChild("Model"), PlaneModel.Body, new Material("Plane", Color.White));
        var propeller = body.AddChild("Propeller", PlaneModel.PropellerPosition);
        Renderer(propeller, PlaneModel.Propeller, new Material("Propeller", Color.White));
        exit.propeller = propeller.GameObject.AddComponent<Rotator>();
        exit.playerAnchor = body.AddChild("Seat", PlaneModel.SeatPosition);
        exit.timeToComplete = FlightSeconds;
        exit.flightCameraTarget = body;
        var shell = new Material("CargoEgg", Color.White);
        for (int i = 0; i < CargoSeats.Length; i++)
        {
            var egg = body.AddChild("Cargo" + i, CargoSeats[i]);
            egg.LocalScale = new Vector3(CargoScale);
            // small and close to the wing, it would only shade itself
            Renderer(egg, CargoMesh, shell).CastShadows = false;
            exit.cargo.Add(egg.GameObject);
        }
        exit.smoke = ExitEffects.Smoke(body, PlaneModel.PropellerPosition + new Vector3(0f, 0.1f, -0.4f));

        exit.confetti = ExitEffects.Confetti(t, new Vector3(0f, 2.2f, 0f));

        var goo = t.AddChild("Goo");
        Renderer(goo, GooMesh, new Material("Goo", GooPurple));
        exit.goo = goo.GameObject;

        var message = t.AddChild("GetInMessage", new Vector3(0f, 3.6f, 0f));
        Renderer(message.AddChild("Arrow"), ArrowMesh, new Material("GetInArrow", Arrow)).CastShadows = false;
        message.GameObject.AddComponent<Hover>();
        var caption = WorldLabel.Create(message.AddChild("Caption", new Vector3(0f, 1.3f, 0f)), "GetIn", 80f, new Vector2(520, 130)).text!;
        caption.Localized(GetInTextId);
        caption.Alignment = TextAlignment.Center;
        exit.getInMessage = message.GameObject;
    }

    private static MeshRenderer Renderer(Transform node, Mesh mesh, Material material)
    {
        var renderer = node.GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }

    // Sticky puddles over the wheels and the tail skid.
    private static MeshBuilder BuildGoo()
    {
        var b = new MeshBuilder();
        var spots = new (float X, float Z, float R)[] { (-0.75f, 0.75f, 0.75f), (0.75f, 0.75f, 0.75f), (0f, -2.1f, 0.55f), (-0.2f, 0.2f, 0.45f), (1.3f, 1.3f, 0.35f), (-1.4f, 0.1f, 0.3f) };
        foreach (var (x, z, r) in spots)
            b.At(new Vector3(x, 0.08f, z), default, new Vector3(1f, 0.3f, 1f)).AddSphere(r, 1);
        b.At(new Vector3(-0.7f, 0.35f, 0.75f), default, new Vector3(0.7f, 1f, 0.7f)).AddSphere(0.3f, 1);
        b.At(new Vector3(0.7f, 0.35f, 0.75f), default, new Vector3(0.7f, 1f, 0.7f)).AddSphere(0.3f, 1);
        return b;
    }

    private static MeshBuilder BuildArrow()
    {
        var b = new MeshBuilder();
        b.At(new Vector3(0f, 0.55f, 0f)).AddCylinder(0.2f, 0.7f, 10);
        b.At(new Vector3(0f, 0f, 0f), new Vector3(180f, 0f, 0f)).AddCone(0.45f, 0.5f, 12);
        return b;
    }
}
