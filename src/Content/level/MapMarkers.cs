/*
 * Builds the row of level markers on the map and the plane model that goes with it. Build walks
 * the marker indices, places each marker along z with its x taken from the caller's path function,
 * and wires a LevelButton to the renderers, materials, badge and number it needs. Part and Label
 * are the helpers that hang meshes and text under a parent transform. The meshes are static and
 * shared by the markers, while materials are created anew on each call.
 */
using System.Numerics;

namespace Cloudsprout.Content.level;

/// <summary>The map's level markers along the path, their number labels and the plane model that stands on the next one.</summary>
internal static class MapMarkers
{
    /// <summary>More markers than levels we ship; past the last one the plane simply stays there.</summary>
    public const int MarkerCount = 12;
    /// <summary>
    /// Marker i stands at z = FirstZ + i * Spacing, so the twelve run from -5 to -5 + 11 * 2.6 =
    /// 23.6.
    /// </summary>
    private const float FirstZ = -5f;
    private const float Spacing = 2.6f;

    private static readonly Color Finished = Color.FromHex("#4CC552");
    private static readonly Color Current = Color.FromHex("#FFB547");
    private static readonly Color Coming = Color.FromHex("#E9E2D6");
    private static readonly Color FlagGreen = Color.FromHex("#3E8E41");
    private static readonly Color Pole = Color.FromHex("#FFF8EC");

    /// <summary>
    /// Raised by half its height, so the base rests at y = 0 and the top is at 0.24, the height at
    /// which the badge is placed.
    /// </summary>
    private static readonly Mesh Pedestal = new MeshBuilder().At(new Vector3(0, 0.12f, 0)).AddCylinder(0.75f, 0.24f, 20).ToMesh("MarkerPedestal");
    private static readonly Mesh Rim = new MeshBuilder().At(new Vector3(0, 0.02f, 0)).AddCylinder(0.9f, 0.04f, 20).ToMesh("MarkerRim");
    /// <summary>
    /// Static initializers run in textual order and BuildFlag reads Pole and FlagGreen, so this
    /// field must stay below both colours or the flag is built with their default values.
    /// </summary>
    private static readonly Mesh Flag = BuildFlag().ToMesh("MarkerFlag");

    public static void Build(World world, MenuSceneManager manager, Func<float, float> pathX)
    {
        var finished = new Material("MarkerFinished", Finished);
        var current = new Material("MarkerCurrent", Current);
        var coming = new Material("MarkerComing", Coming);
        var rimMaterial = new Material("MarkerRim", Color.FromHex("#B08A62"));
        var flagMaterial = new Material("MarkerFlag", Color.White);

        var markers = new GameObject(world, "Markers").Transform;
        for (int i = 0; i < MarkerCount; i++)
        {
            float z = FirstZ + i * Spacing;
            var marker = markers.AddChild("Marker" + (i + 1), new Vector3(pathX(z), 0.04f, z));
            Part(marker, "Rim", Rim, rimMaterial, Vector3.Zero);

            var button = marker.GameObject.AddComponent<LevelButton>();
            button.mainRend = Part(marker, "Body", Pedestal, coming, Vector3.Zero);
            button.incompleteMat = coming;
            button.currentMat = current;
            button.completeMat = finished;
            var badge = Part(marker, "Badge", Flag, flagMaterial, new Vector3(0.55f, 0.24f, 0.3f)).GameObject;
            // The badge starts hidden and is handed to the button as its completeObject.
            badge.SetActive(false);
            button.completeObject = badge;
            button.numberText = Label(marker);
            // Only the first button is listed here, and AutoSetup runs once the whole row exists.
            if (i == 0) manager.levelButtons.Add(button);
        }
        manager.AutoSetup();
    }

    public static Transform BuildPlane(World world)
    {
        var plane = new GameObject(world, "MapPlane");
        plane.Transform.LocalScale = new Vector3(1f);
        var model = plane.Transform.AddChild("Model");
        // The scale sits on the child, so the returned root stays at scale 1 and the propeller's
        // offset shrinks along with the body.
        model.LocalScale = new Vector3(0.42f);
        var white = new Material("MapPlane", Color.White);
        Part(model, "Body", PlaneModel.Body, white, Vector3.Zero);
        Part(model, "Propeller", PlaneModel.Propeller, white, PlaneModel.PropellerPosition);
        return plane.Transform;
    }

    private static Text Label(Transform marker)
    {
        // the number stands on the pedestal's edge toward the camera, where the plane does not cover it
        var anchor = marker.AddChild("NumberAnchor", new Vector3(0.5f, 0.26f, 0f));
        // The object name builds on the marker's own, such as "Marker3Number", so it differs per
        // marker.
        var text = WorldLabel.Create(anchor, marker.GameObject.Name + "Number", 64f, new Vector2(160, 110)).text!;
        text.Alignment = TextAlignment.Center;
        return text.Untranslated(UntranslatedText.Number);
    }

    private static MeshRenderer Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position)
    {
        var renderer = parent.AddChild(name, position).GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }

    private static MeshBuilder BuildFlag()
    {
        var b = new MeshBuilder();
        b.WithColor(Pole).At(new Vector3(0, 0.45f, 0)).AddCylinder(0.04f, 0.9f, 6);
        b.WithColor(FlagGreen).At(new Vector3(0.22f, 0.75f, 0)).AddRoundedBox(new Vector3(0.4f, 0.26f, 0.04f), 0.03f);
        b.WithColor(Color.FromHex("#FFD84A")).At(new Vector3(0, 0.93f, 0)).AddSphere(0.07f, 1);
        return b;
    }
}
