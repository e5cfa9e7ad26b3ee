using System.Numerics;

namespace Cloudsprout.Game.characters;

/// <summary>
/// A farm animal that lies knocked out until the level wakes it (usually a watering target
/// satisfied): then it throws out a ring of coins, gets up and ambles about for good.
/// </summary>
public class Animal : Component
{
    public const string DeadState = "Dead";
    public const string IdleState = "Idle";

    private const float GetUpSeconds = 0.3f;
    private const float MinWalkSeconds = 2f;
    private const float MaxWalkSeconds = 4f;
    private const float FullTurn = 6.28f;
    private const float TurnShareOfSpeed = 0.5f;

    public QBCharacter? controller;
    public int coinsOnRecover = 15;
    public float onWakeYOffset;
    /// <summary>What rises to <see cref="onWakeYOffset"/> when it gets up; the animator's object when unset.</summary>
    public Transform? model;

    private float _wait;
    private float _angle;
    private float _targetAngle;

    public bool IsUp { get; private set; }

    protected override void Start()
    {
        // Lying flat from the first frame, at the end of its fall.
        controller?.animator?.Play(DeadState, 1f);
    }

    /// <summary>Wired in the level to what wakes it; a second call changes nothing.</summary>
    public void WakeUp()
    {
        if (IsUp) return;
        IsUp = true;
        if (!LevelManager.IsLoadingLevelState) CoinRing.Drop(Transform.Position, coinsOnRecover);
        var rising = model ?? controller?.animator?.Transform;
        if (rising != null)
        {
            var p = rising.LocalPosition;
            rising.LocalMoveTo(new Vector3(p.X, onWakeYOffset, p.Z), GetUpSeconds);
        }
        controller?.animator?.Play(IdleState);
    }

    protected override void Update()
    {
        if (!IsUp || controller == null) return;
        float dt = Time.DeltaTime;
        _wait -= dt;
        if (_wait < 0f)
        {
            _wait = World.Random.Range(MinWalkSeconds, MaxWalkSeconds);
            _targetAngle = World.Random.Range(0f, FullTurn);
        }
        _angle += (_targetAngle - _angle) * Math.Clamp(dt * controller.RunSpeed * TurnShareOfSpeed, 0f, 1f);
        controller.SetInputDirection(new Vector2(MathF.Sin(_angle), MathF.Cos(_angle)));
    }
}
