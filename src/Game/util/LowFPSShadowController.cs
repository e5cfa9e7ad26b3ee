
namespace Cloudsprout.Game.util;

/// <summary>
/// Watches the real frame rate and, when the device stays below 25 frames a second for
/// <see cref="timeToRemoveShadows"/> seconds of play, fades the shadows of its lights out over a
/// second and switches them off for good. Good frames earn the tolerance back.
/// </summary>
public class LowFPSShadowController : Component
{
    private const float LowFramesPerSecond = 25f;
    private const float Smoothing = 0.1f;
    private const float FadeSeconds = 1f;

    public float timeToRemoveShadows = 5f;

    private DirectionalLight[] _lights = [];
    private float _deltaTime;
    private float _lowFpsTimer;
    private bool _doFpsCheck = true;

    public bool ShadowsRemoved => !_doFpsCheck;

    protected override void Start()
    {
        var found = new List<DirectionalLight>();
        GameObject.GetComponentsInChildren(includeInactive: false, found);
        _lights = found.ToArray();
        _lowFpsTimer = timeToRemoveShadows;
    }

    protected override void Update()
    {
        if (!_doFpsCheck) return;
        _deltaTime += (Time.UnscaledDeltaTime - _deltaTime) * Smoothing;
        if (1f / _deltaTime < LowFramesPerSecond)
        {
            _lowFpsTimer -= Time.DeltaTime;
            if (_lowFpsTimer < 0f) RemoveShadows();
        }
        else
        {
            _lowFpsTimer = MathF.Min(_lowFpsTimer + Time.DeltaTime, timeToRemoveShadows);
        }
    }

    private void RemoveShadows()
    {
        _doFpsCheck = false;
        if (_lights.Length == 0) return;
        var lights = _lights;
        World.Tweens.Float(lights[0].ShadowStrength, 0f, FadeSeconds, strength =>
            {
                foreach (var light in lights) light.ShadowStrength = strength;
            })
            .SetTarget(this)
            .OnComplete(() =>
            {
                foreach (var light in lights) light.Shadows = false;
            });
    }
}
