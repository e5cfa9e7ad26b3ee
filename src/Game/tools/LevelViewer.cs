using System.Numerics;

namespace Cloudsprout.Game.tools;

/// <summary>
/// For level authors: loads one level scene and, once it is there, takes its camera off the
/// player and onto an <see cref="OrbitalCamera"/> above the middle of the ground, far enough to
/// see the whole level, with the fog lifted. Dragging orbits.
/// </summary>
public class LevelViewer : Component
{
    /// <summary>One orbit distance step per this many metres of the level's longest side.</summary>
    private const float MetresPerCell = 12f;
    private const float LookDownDegrees = 60f;

    public string levelScenePath = "";
    public float nearDistance = 70f;
    public float farDistance = 115f;

    private Action<Scene>? _onLoaded;

    protected override void Start()
    {
        World.DontDestroyOnLoad(GameObject);
        _onLoaded = _ => TakeOverCamera();
        World.Scenes.SceneLoaded += _onLoaded;
        World.Scenes.LoadScene(levelScenePath);
    }

    protected override void OnDestroy()
    {
        if (_onLoaded != null) World.Scenes.SceneLoaded -= _onLoaded;
    }

    private void TakeOverCamera()
    {
        var camera = World.FindObjectOfType<GameCamera>()?.cam ?? World.Rendering.MainCamera;
        if (camera == null) return;
        var go = camera.GameObject;
        foreach (var c in go.Components)
            if (c is FollowTarget or GameCamera) c.Enabled = false;
        var orbit = go.GetComponent<OrbitalCamera>() ?? go.AddComponent<OrbitalCamera>();
        orbit.cam = camera;
        orbit.minDistance = nearDistance;
        orbit.maxDistance = farDistance;
        var ground = World.Find("ground");
        var size = ground != null ? ground.Transform.LossyScale : new Vector3(60f);
        orbit.Target = ground?.Transform.Position ?? Vector3.Zero;
        orbit.CalculateDistanceBasedOnWorldDimensions((int)(size.X / MetresPerCell), 1, (int)(size.Z / MetresPerCell));
        camera.FarClip = MathF.Max(camera.FarClip, farDistance * 2f);
        World.Rendering.Settings.FogEnabled = false;
        camera.Transform.Rotation = MathEx.Euler(LookDownDegrees, 0f, 0f);
        orbit.RefreshLocation();
    }
}
