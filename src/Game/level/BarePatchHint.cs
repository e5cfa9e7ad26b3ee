using System.Numerics;

namespace Cloudsprout.Game.level;

/// <summary>
/// The last stretch of a level is a hunt for small bare patches: from <see cref="ShowFromFraction"/>
/// grown until the plane opens, the HUD's bare-patch marker points from the player to the nearest
/// growable that is still bare. Sits beside the level manager.
/// </summary>
public class BarePatchHint : Component
{
    public const float ShowFromFraction = 0.8f;
    /// <summary>How often the nearest patch is looked for again; in between the marker follows the one found.</summary>
    public const float SearchSeconds = 0.25f;

    private LevelManager? _level;
    private ExitTrigger? _exit;
    private Growable? _nearest;
    private float _searchIn;
    private bool _shown;

    /// <summary>The patch the marker points at, while it is shown.</summary>
    public Growable? Target => _shown ? _nearest : null;

    protected override void Start()
    {
        _level = GetComponent<LevelManager>();
        _exit = World.FindObjectOfType<ExitTrigger>();
        // the HUD outlives levels: a marker left up by the last one goes
        GameSession.Of(World).Game?.gameUi?.hudUi?.ShowBareMarker(false);
    }

    protected override void Update()
    {
        var hud = GameSession.Of(World).Game?.gameUi?.hudUi;
        var player = _level?.player;
        bool wanted = hud != null && player != null && !LevelManager.IsLoadingLevelState
            && Growable.GrownFraction >= ShowFromFraction && _exit is not { LevelCompleted: true };
        _searchIn -= Time.DeltaTime;
        if (wanted && (_searchIn <= 0f || _nearest == null || _nearest.IsDestroyed || _nearest.Grown))
        {
            _searchIn = SearchSeconds;
            _nearest = NearestBare(player!.Transform.Position);
        }
        wanted &= _nearest != null;
        if (!wanted)
        {
            if (_shown) hud?.ShowBareMarker(false);
            _shown = false;
            return;
        }
        _shown = true;
        var to = _nearest!.Transform.Position - player!.Transform.Position;
        var flat = new Vector2(to.X, to.Z);
        float length = flat.Length();
        // the marker shows itself while the patch is off screen
        hud!.SetBareMarkerPosition(_nearest.Transform.Position, length > 0.00001f ? flat / length : Vector2.Zero);
    }

    private Growable? NearestBare(Vector3 from)
    {
        Growable? best = null;
        float bestDistance = float.MaxValue;
        var growables = _level!.growables;
        for (int i = 0; i < growables.Count; i++)
        {
            var g = growables[i];
            if (g == null || g.IsDestroyed || g.Grown || !g.GameObject.ActiveInHierarchy) continue;
            var d = g.Transform.Position - from;
            float distance = d.X * d.X + d.Z * d.Z;
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = g;
            }
        }
        return best;
    }
}
