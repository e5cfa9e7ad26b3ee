using System.Numerics;

namespace Cloudsprout.Content.level;

/// <summary>Bobs its object gently up and down about where it was placed (the "Get in!" arrow).</summary>
public sealed class Hover : Component
{
    public float height = 0.25f;
    public float speed = 4f;

    private Vector3 _rest;

    protected override void Awake() => _rest = Transform.LocalPosition;

    protected override void Update() =>
        Transform.LocalPosition = _rest + new Vector3(0f, height * MathF.Sin(Time.Time * speed), 0f);
}
