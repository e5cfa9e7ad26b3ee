using System.Numerics;

namespace Cloudsprout.Game.characters;

/// <summary>
/// The cloud's lightning: a jagged bolt from the cloud's belly to the struck creature that jumps
/// between shapes as it fades, and a flash where it lands. It switches itself off between
/// strikes, so a calm sky costs nothing.
/// </summary>
public class LightningBolt : Component
{
    /// <summary>Holds the core and glow: turned along the strike and stretched to its length.</summary>
    public Transform? bolt;
    public MeshRenderer? core;
    public MeshRenderer? glow;
    public MeshRenderer? flash;
    /// <summary>Pairs of core and glow shapes, a unit long, hanging down from the origin.</summary>
    public Mesh[] coreShapes = Array.Empty<Mesh>();
    public Mesh[] glowShapes = Array.Empty<Mesh>();
    public float boltSeconds = 0.3f;
    public float flickerSeconds = 0.05f;
    public float flashSeconds = 0.22f;
    public float flashStartSize = 0.5f;
    public float flashEndSize = 1.8f;

    private float _left;
    private float _flicker;
    private int _shape;
    private float _coreAlpha = 1f, _glowAlpha = 1f, _flashAlpha = 1f;

    protected override void Awake()
    {
        _coreAlpha = core?.Material.Color.A ?? 1f;
        _glowAlpha = glow?.Material.Color.A ?? 1f;
        _flashAlpha = flash?.Material.Color.A ?? 1f;
        Show(false);
    }

    protected override void Start()
    {
        // Made under the cloud, but struck bolts stay where they fell while the cloud drifts on.
        // Upright and full size, whatever the cloud's size and heading.
        Transform.SetParent(null, worldPositionStays: true);
        Transform.Rotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        Enabled = false;
    }

    /// <summary>A bolt from <paramref name="from"/> down to <paramref name="to"/>, flashing at its end.</summary>
    public void Strike(Vector3 from, Vector3 to)
    {
        var down = to - from;
        float length = down.Length();
        if (bolt == null || length < 0.01f) return;
        Transform.Position = from;
        bolt.Rotation = Turn(-Vector3.UnitY, down / length);
        bolt.LocalScale = new Vector3(1f, length, 1f);
        if (flash != null) flash.Transform.Position = to;
        _left = boltSeconds;
        _flicker = 0f;
        Show(true);
        Enabled = true;
        Animate(0f);
    }

    protected override void Update() => Animate(Time.DeltaTime);

    private void Animate(float dt)
    {
        _left -= dt;
        if (_left <= 0f)
        {
            Show(false);
            Enabled = false;
            return;
        }
        _flicker -= dt;
        if (_flicker <= 0f && coreShapes.Length > 0)
        {
            _flicker = flickerSeconds;
            _shape = (_shape + 1) % coreShapes.Length;
            if (core != null) core.Mesh = coreShapes[_shape];
            if (glow != null && glowShapes.Length > 0) glow.Mesh = glowShapes[_shape % glowShapes.Length];
        }
        float life = _left / boltSeconds;
        // Bright for its first half, then gone quickly: a strike, not a glow.
        float fade = MathF.Min(1f, life * 2f);
        SetAlpha(core, _coreAlpha * fade);
        SetAlpha(glow, _glowAlpha * fade);
        if (flash == null) return;
        float age = boltSeconds - _left;
        float t = Math.Clamp(age / flashSeconds, 0f, 1f);
        flash.Enabled = t < 1f;
        flash.Transform.LocalScale = new Vector3(flashStartSize + (flashEndSize - flashStartSize) * MathF.Sqrt(t));
        SetAlpha(flash, _flashAlpha * (1f - t) * (1f - t));
    }

    private void Show(bool shown)
    {
        if (core != null) core.Enabled = shown;
        if (glow != null) glow.Enabled = shown;
        if (flash != null) flash.Enabled = shown;
    }

    private static void SetAlpha(MeshRenderer? renderer, float alpha)
    {
        if (renderer == null) return;
        var material = renderer.Material;
        var c = material.Color;
        material.Color = new Color(c.R, c.G, c.B, alpha);
    }

    /// <summary>The shortest turn taking direction <paramref name="a"/> onto <paramref name="b"/> (both of unit length).</summary>
    private static Quaternion Turn(Vector3 a, Vector3 b)
    {
        float dot = Vector3.Dot(a, b);
        if (dot > 0.9999f) return Quaternion.Identity;
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(a, b));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
