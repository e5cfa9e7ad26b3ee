using System.Numerics;

namespace Cloudsprout.Content.tools;

/// <summary>The sunny sand stage the showcases stand on: sky and fog, a camera, the sun, and solid ground.</summary>
internal static class ShowcaseStage
{
    private static readonly Color Sky = Color.FromHex("#BFE3F5");
    private const float GroundMetres = 60f;

    /// <summary>Builds the stage with its camera at <paramref name="cameraAt"/> looking at <paramref name="lookAt"/>.</summary>
    public static void Build(World world, Vector3 cameraAt, Vector3 lookAt)
    {
        var settings = world.Rendering.Settings;
        settings.FogColor = Sky;
        settings.FogStart = 25f;
        settings.FogEnd = 60f;
        var camera = new GameObject(world, "Main Camera").AddComponent<Camera>();
        camera.FieldOfView = 42f;
        camera.ClearColor = Sky;
        camera.Transform.Position = cameraAt;
        camera.Transform.LookAt(lookAt);
        var sun = new GameObject(world, "Sun").AddComponent<DirectionalLight>();
        sun.Transform.EulerAngles = new Vector3(52, 38, 0);
        sun.ShadowStrength = 0.55f;

        var ground = new GameObject(world, "Ground").AddComponent<MeshRenderer>();
        ground.Mesh = MeshBuilder.Plane(GroundMetres, GroundMetres);
        ground.SharedMaterial = new Material("sand", Color.FromHex("#C9A27A")) { CastsShadows = false };
        var floor = ground.GameObject.AddComponent<BoxCollider>();
        floor.Center = new Vector3(0f, -0.5f, 0f);
        floor.Size = new Vector3(GroundMetres, 1f, GroundMetres);
    }
}
