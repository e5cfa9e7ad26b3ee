using System.Collections;
using System.Numerics;

namespace Cloudsprout.Game.ui;

/// <summary>
/// A pointing hand that shows a gesture: it fades in at its start, glides through
/// <see cref="to"/> (offsets from the start) at a constant speed, fades out where it ends and
/// starts over, for as long as its object is active. Level content calls <see cref="Go"/>.
/// </summary>
public sealed class TutorialHand : Component
{
    public const float FadeSeconds = 0.2f;
    /// <summary>Closer than 0.00001 counts as arrived.</summary>
    private const float ArrivedDistanceSquared = 1e-10f;

    public Vector3[] to = [Vector3.Zero, Vector3.Zero];
    public float moveSpeed = 0.5f;
    public bool localPosition;
    /// <summary>The hand's picture; only its colour changes.</summary>
    public Graphic? sr;

    private int goingIndex;
    private Vector3 startingPos;
    private Vector3 target;
    private bool canMove;

    private float _fadeTo;
    private float _fadeLeft;
    private readonly WaitForSeconds _fadeWait = new(FadeSeconds);

    private Vector3 Position
    {
        get => localPosition ? Transform.LocalPosition : Transform.Position;
        set
        {
            if (localPosition) Transform.LocalPosition = value;
            else Transform.Position = value;
        }
    }

    /// <summary>Whether the hand is gliding now (false while it fades out or waits to start).</summary>
    public bool IsGliding => canMove;

    protected override void Start()
    {
        // A hand on a screen holds its laid-out position only once its rectangle has synced.
        _ = GetComponent<UiRect>()?.Rect;
        if (sr != null) sr.Color = new Color(1f, 1f, 1f, 0f);
        startingPos = Position;
    }

    public void Go() => StartCoroutine(ShowRoutine());

    public void Restart()
    {
        canMove = false;
        StartCoroutine(RestartRoutine());
    }

    private Vector3 GetPositionByIndex(int i) => startingPos + to[i];

    private IEnumerator ShowRoutine()
    {
        yield return null;
        goingIndex = 0;
        target = GetPositionByIndex(0);
        canMove = true;
        Position = startingPos;
        FadeTo(1f);
    }

    private IEnumerator RestartRoutine()
    {
        FadeTo(0f);
        yield return _fadeWait;
        StartCoroutine(ShowRoutine());
    }

    private void FadeTo(float alpha)
    {
        _fadeTo = alpha;
        _fadeLeft = FadeSeconds;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        Fade(dt);
        if (!canMove) return;
        Position = MoveTowards(Position, target, dt * moveSpeed);
        if (Vector3.DistanceSquared(Position, target) >= ArrivedDistanceSquared) return;
        goingIndex++;
        if (goingIndex >= to.Length)
        {
            canMove = false;
            StartCoroutine(RestartRoutine());
        }
        else target = GetPositionByIndex(goingIndex);
    }

    /// <summary>Alpha runs linearly to its goal over the fade's time left.</summary>
    private void Fade(float dt)
    {
        if (sr == null || _fadeLeft <= 0f) return;
        float alpha = sr.Color.A;
        alpha = dt >= _fadeLeft ? _fadeTo : alpha + (_fadeTo - alpha) * (dt / _fadeLeft);
        _fadeLeft -= dt;
        sr.Alpha = alpha;
    }

    /// <summary>A straight step of at most <paramref name="maxStep"/>; lands exactly on the goal when it is closer.</summary>
    private static Vector3 MoveTowards(Vector3 from, Vector3 goal, float maxStep)
    {
        var d = goal - from;
        float length = d.Length();
        if (length <= maxStep || length == 0f) return goal;
        return from + d / length * maxStep;
    }
}
