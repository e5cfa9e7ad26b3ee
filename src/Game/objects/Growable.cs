
namespace Cloudsprout.Game.objects;

/// <summary>Base of everything that rain grows; its class-level counters define a level's completion.</summary>
public class Growable : Component
{
    private const double RegrowPauseSeconds = 1.5;
    private const int CheckBufferSize = 200;

    /// <summary>Growables of the current world's level that have started and are not destroyed.</summary>
    public static int count
    {
        get => GameSession.Current.Level.GrowableCount;
        set => GameSession.Current.Level.GrowableCount = value;
    }

    /// <summary>Of those, how many are grown.</summary>
    public static int grownCount
    {
        get => GameSession.Current.Level.GrownCount;
        set => GameSession.Current.Level.GrownCount = value;
    }

    // One per thread: a grow-around pass runs to its end within one world's frame, so plants of a
    // world share it as before, while worlds on other threads (tests side by side) have their own.
    [ThreadStatic] private static Collider?[]? _checkColliders;

    /// <summary>The share of the level grown, 0..1; 0 while nothing is counted.</summary>
    public static float GrownFraction => count > 0 ? (float)grownCount / count : 0f;

    /// <summary>Result buffer of the grow-around query, shared by every plant.</summary>
    protected static Collider?[] _checkCollidersBig => _checkColliders ??= new Collider?[CheckBufferSize];

    protected DateTime lastUngrownTime = DateTime.MinValue;

    // One destroyed before it started was never counted, so it must not be taken off.
    private bool _counted;

    public bool Grown { get; protected set; }

    /// <summary>Not grown, and not eaten within the last 1.5 s of wall-clock time.</summary>
    public bool CanGrow => !Grown && (World.Clock.UtcNow - lastUngrownTime).TotalSeconds > RegrowPauseSeconds;

    protected override void Start()
    {
        count++;
        _counted = true;
        // Made with the level, not by the first growth in play.
        _checkColliders ??= new Collider?[CheckBufferSize];
    }

    protected override void OnDestroy()
    {
        if (!_counted) return;
        _counted = false;
        count--;
        if (Grown) grownCount--;
    }

    public virtual void Grow() => MarkGrown();

    /// <summary>Grown again while a saved level is restored: counts, but rewards nothing.</summary>
    public virtual void GrowFromLoadingLevel() => MarkGrown();

    public virtual void Ungrow()
    {
        grownCount--;
        Grown = false;
        lastUngrownTime = World.Clock.UtcNow;
    }

    // Not the overridable Grow: a restore must not run a plant's rewards through the base step.
    private void MarkGrown()
    {
        grownCount++;
        Grown = true;
    }

    protected static void ClearCheckColliders(Collider?[] cols) => Array.Clear(cols);
}
