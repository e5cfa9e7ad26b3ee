using System.Globalization;
using System.Numerics;

namespace Cloudsprout.Game.presentation;

/// <summary>
/// A floating number or word: each spawn it pops, rises one unit and fades out, and the end of
/// the fade returns it to the pool. The effect itself stands in the world; <see cref="text"/> is
/// a label on the <see cref="WorldLabelLayer"/> that is kept over the effect's point on screen.
/// </summary>
public class TextFadeEffectObject : EffectObject
{
    private const float FadeDelay = 0.5f;
    private const float FadeSeconds = 1f;
    private const float RiseSeconds = 1.5f;
    private const float PunchSeconds = 0.2f;
    private static readonly Vector3 Rise = Vector3.UnitY;
    private static readonly Vector3 Punch = new(0.2f);

    public Text? text;

    private Vector3 _restingScale = Vector3.One;
    private Func<Color> _readColor = null!;
    private Action<Color> _writeColor = null!;
    private Action _despawn = null!;

    public void SetText(int value) => SetText(value.ToString(CultureInfo.InvariantCulture));

    public void SetText(string value)
    {
        if (text != null) text.Value = value;
    }

    public void SetSize(float size)
    {
        if (text != null) text.FontSize = size;
    }

    protected override void Awake()
    {
        _restingScale = Transform.LocalScale;
        // Made once, so a spawn only allocates its tweens.
        _readColor = () => text!.Color;
        _writeColor = c => text!.Color = c;
        _despawn = Despawn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // A copy taken back mid-punch would keep a swollen scale.
        Transform.LocalScale = _restingScale;
        if (text != null)
        {
            text.GameObject.SetActive(true);
            text.Alpha = 1f;
            World.Tweens.Fade(_readColor, _writeColor, 0f, FadeSeconds)
                .SetDelay(FadeDelay)
                .SetEase(Ease.InQuad)
                .SetTarget(text)
                .OnComplete(_despawn);
        }
        Transform.MoveBy(Rise, RiseSeconds).SetEase(Ease.Linear);
        Transform.PunchScale(Punch, PunchSeconds, vibrato: 10, elasticity: 1f);
        Transform.LocalRotation = MathEx.Euler(0f, 0f, World.Random.Range(-10, 10));
        PlaceLabel();
    }

    protected override void LateUpdate() => PlaceLabel();

    protected override void OnDisable()
    {
        // Tweens of the last spawn must not run into the next one.
        World.Tweens.Kill(Transform);
        if (text == null || text.GameObject.IsDestroyed) return;
        World.Tweens.Kill(text);
        text.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (text != null) World.Destroy(text.GameObject);
    }

    /// <summary>Puts the label over the effect's point, with the effect's pop and tilt; hidden when the point is behind the camera.</summary>
    private void PlaceLabel()
    {
        if (text == null || text.GameObject.IsDestroyed) return;
        var label = text.Transform;
        var camera = World.Rendering.MainCamera;
        var screen = camera?.WorldToScreenPoint(Transform.Position) ?? default;
        if (screen.Z <= 0f)
        {
            label.LocalScale = Vector3.Zero;
            return;
        }
        label.Position = new Vector3(screen.X, screen.Y, 0f);
        label.LocalScale = Transform.LocalScale;
        label.LocalRotation = Transform.LocalRotation;
    }
}
