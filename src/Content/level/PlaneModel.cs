using System.Numerics;

namespace Cloudsprout.Content.level;

/// <summary>The little red-and-white plane, nose toward +z, wheels on y = 0; the propeller is its own mesh so it can spin.</summary>
public static class PlaneModel
{
    public static readonly Color Red = Color.FromHex("#E8483F");
    public static readonly Color White = Color.FromHex("#FFF8EC");
    public static readonly Color Glass = Color.FromHex("#9ED8F0");
    public static readonly Color Dark = Color.FromHex("#3A3F55");

    /// <summary>Where the propeller sits, in the plane's own space.</summary>
    public static readonly Vector3 PropellerPosition = new(0f, 0.95f, 1.78f);

    /// <summary>The seat of the pilot, in the plane's own space.</summary>
    public static readonly Vector3 SeatPosition = new(0f, 1.2f, -0.15f);

    public static Mesh Body { get; } = BuildBody().ToMesh("PlaneBody");
    public static Mesh Propeller { get; } = BuildPropeller().ToMesh("PlanePropeller");

    private static MeshBuilder BuildBody()
    {
        var b = new MeshBuilder();
        // Fuselage: a fat capsule lying along z, with a white belly stripe.
        b.WithColor(Red).At(new Vector3(0, 0.95f, 0.1f), new Vector3(90, 0, 0), new Vector3(1f, 1f, 0.95f)).AddCapsule(0.55f, 3.2f, 12, 3);
        b.WithColor(White).At(new Vector3(0, 0.72f, 0.1f), new Vector3(90, 0, 0), new Vector3(1.02f, 1f, 0.6f)).AddCapsule(0.5f, 2.9f, 12, 3);
        // Nose cone and spinner behind the propeller.
        b.WithColor(White).At(new Vector3(0, 0.95f, 1.62f), new Vector3(90, 0, 0)).AddCone(0.26f, 0.35f, 10);
        // Wings with red tips.
        b.WithColor(White).At(new Vector3(0, 0.8f, 0.35f)).AddRoundedBox(new Vector3(4.2f, 0.14f, 0.9f), 0.06f);
        b.WithColor(Red).At(new Vector3(-2.05f, 0.8f, 0.35f)).AddRoundedBox(new Vector3(0.5f, 0.16f, 0.92f), 0.06f);
        b.WithColor(Red).At(new Vector3(2.05f, 0.8f, 0.35f)).AddRoundedBox(new Vector3(0.5f, 0.16f, 0.92f), 0.06f);
        // Tail: stabiliser and fin.
        b.WithColor(White).At(new Vector3(0, 1.05f, -1.55f)).AddRoundedBox(new Vector3(1.7f, 0.1f, 0.5f), 0.04f);
        b.WithColor(Red).At(new Vector3(0, 1.45f, -1.6f), new Vector3(-12, 0, 0)).AddRoundedBox(new Vector3(0.12f, 0.8f, 0.55f), 0.05f);
        // Open cockpit rim and windscreen.
        b.WithColor(Dark).At(new Vector3(0, 1.38f, -0.15f)).AddCylinder(0.36f, 0.1f, 12);
        b.WithColor(Glass).At(new Vector3(0, 1.5f, 0.3f), new Vector3(-25, 0, 0)).AddRoundedBox(new Vector3(0.6f, 0.3f, 0.05f), 0.03f);
        // Landing gear.
        b.WithColor(Dark).At(new Vector3(-0.55f, 0.22f, 0.6f), new Vector3(0, 0, 90)).AddCylinder(0.22f, 0.14f, 10);
        b.WithColor(Dark).At(new Vector3(0.55f, 0.22f, 0.6f), new Vector3(0, 0, 90)).AddCylinder(0.22f, 0.14f, 10);
        b.WithColor(White).At(new Vector3(-0.45f, 0.5f, 0.6f), new Vector3(0, 0, -20)).AddBox(new Vector3(0.06f, 0.5f, 0.08f));
        b.WithColor(White).At(new Vector3(0.45f, 0.5f, 0.6f), new Vector3(0, 0, 20)).AddBox(new Vector3(0.06f, 0.5f, 0.08f));
        b.WithColor(Dark).At(new Vector3(0, 0.5f, -1.7f), new Vector3(0, 0, 90)).AddCylinder(0.1f, 0.08f, 8);
        return b;
    }

    private static MeshBuilder BuildPropeller()
    {
        var b = new MeshBuilder();
        b.WithColor(Dark).At(Vector3.Zero).AddRoundedBox(new Vector3(1.5f, 0.16f, 0.05f), 0.04f);
        b.WithColor(Red).At(new Vector3(0, 0, 0.04f)).AddSphere(0.13f, 1);
        return b;
    }
}
