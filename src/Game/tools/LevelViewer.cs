using System.Numerics;

namespace Cloudsprout.Game.tools;

/// <summary>
/// For level authors: loads one level scene and, once it is there, takes its camera off the
/// player and onto an <see cref="OrbitalCamera"/> above the middle of the ground, far enough to
/// see the whole level (its width too, on a portrait window), with the fog lifted. Dragging orbits.
/// </summary>
public class LevelViewer : Component
{
    /// <summary>One orbit distance step per this many metres of the level's longest side.</summary>
    private const float MetresPerCell = 12f;
    private const float LookDownDegrees = 60f;

    public string levelScenePath = "";
    public float nearDistance = 90f;
    public float farDistance = 150f;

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

    /// <summary>The box around everything that grows: the part of the level worth seeing.</summary>
    private (Vector3 Min, Vector3 Max) GrowableExtent()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var g in World.FindObjectsOfType<Growable>())
        {
            min = Vector3.Min(min, g.Transform.Position);
            max = Vector3.Max(max, g.Transform.Position);
        }
        return min.X <= max.X ? (min, max) : (Vector3.Zero, Vector3.Zero);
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
        var (min, max) = GrowableExtent();
        var size = max - min;
        orbit.Target = (min + max) * 0.5f;
        orbit.CalculateDistanceBasedOnWorldDimensions((int)(size.X / MetresPerCell), 1, (int)(size.Z / MetresPerCell));
        camera.FarClip = MathF.Max(camera.FarClip, farDistance * 2f);
        World.Rendering.Settings.FogEnabled = false;
        camera.Transform.Rotation = MathEx.Euler(LookDownDegrees, 0f, 0f);
        orbit.RefreshLocation();
    }
}
