using System.Collections;
using System.Numerics;

namespace Cloudsprout.Game.level;

/// <summary>
/// The plane at the end of a level. Fills the HUD's progress bar while the level grows, opens
/// once 90 % has grown, and when the player then walks in, seats them, takes their eggs aboard,
/// flies off and reports the level completed.
/// </summary>
public class ExitTrigger : Component, ITriggerEnterHandler
{
    public const string FlyState = "PlaneFly";
    private const float GoalCameraSeconds = 1.5f;
    private const float SeatMoveSeconds = 0.2f;
    private const float EggJumpInterval = 0.05f;

    public List<Collider> triggers = new();
    public List<Collider> blockers = new();
    public Animator? animator;
    public Transform? playerAnchor;
    public float timeToComplete = 1f;
    public ParticleSystem? confetti;
    public GameObject? goo;
    public GameObject? getInMessage;
    public TextureOffsetter? runwayLights;
    public Rotator? propeller;
    public ParticleSystem? smoke;
    /// <summary>What the camera follows from boarding on: the plane itself as it flies (the exit when unset).</summary>
    public Transform? flightCameraTarget;
    /// <summary>Egg models in the plane, hidden until boarding; one shows as each carried egg lands aboard.</summary>
    public List<GameObject> cargo = new();

    /// <summary>The share of grown growables that opens the exit.</summary>
    public readonly float completionTarget = 0.9f;

    private GameManager? manager;
    private LevelManager? levelManager;
    private bool levelCompleted;
    private bool _boarded;

    /// <summary>The goal has been reached; the plane is open (or gone).</summary>
    public bool LevelCompleted => levelCompleted;

    private HudUi? Hud => manager?.gameUi?.hudUi;

    protected override void Start()
    {
        SetEnabled(triggers, false);
        SetEnabled(blockers, true);
        getInMessage?.SetActive(false);
        manager = GameManager.Instance;
        levelManager = LevelManager.Instance;
        Hud?.ShowPlaneMarker(false);
        runwayLights?.SetTilling(Vector2.Zero);
        for (int i = 0; i < cargo.Count; i++) cargo[i]?.SetActive(false);
    }

    protected override void Update()
    {
        if (manager == null) return;
        if (!levelCompleted)
        {
            float grown = Growable.GrownFraction;
            if (grown >= completionTarget) OpenExit();
            Hud?.SetCompletionT(MathF.Min(grown / completionTarget, 1f));
            return;
        }
        // aboard, the camera goes with the plane: nothing is left to point the way to
        if (_boarded || levelManager?.player == null) return;
        var toExit = Transform.Position - levelManager.player.Transform.Position;
        float length = toExit.Length();
        var direction = length > 0.00001f ? toExit / length : Vector3.Zero;
        Hud?.SetPlaneMarkerPosition(Transform.Position, new Vector2(direction.X, direction.Z));
    }

    private void OpenExit()
    {
        levelCompleted = true;
        SetEnabled(triggers, true);
        SetEnabled(blockers, false);
        confetti?.Play();
        getInMessage?.SetActive(true);
        Hud?.ShowPlaneMarker(true);
        PointCameraHere(GoalCameraSeconds);
        goo?.Transform.ScaleTo(0f, 1f);
        if (runwayLights != null)
        {
            runwayLights.SetTilling(Vector2.One);
            runwayLights.SetDirection(new Vector2(-1f, 0f));
        }
        if (propeller != null) propeller.rotation = new Vector3(0f, 0f, 100f);
        smoke?.Play();
        AudioManager.PlayHandClap();
    }

    public void OnTriggerEnter(Collider other)
    {
        var player = other.GetComponentInParent<PlayerAvatar>();
        if (player == null || _boarded) return;
        _boarded = true;

        getInMessage?.SetActive(false);
        manager = GameManager.Instance;
        Hud?.ShowPlaneMarker(false);
        SetEnabled(triggers, false);
        SetEnabled(blockers, false);

        var gameUi = manager?.gameUi;
        if (gameUi != null)
        {
            gameUi.AllowInput = false;
            gameUi.OnInputUp.Invoke();
        }

        int eggs = player.Eggs.Count;
        if (manager != null)
        {
            manager.postgameData.eggsCollected = eggs;
            if (levelManager != null) levelManager.SaveDeparture(eggs);
            else manager.petsManager?.AddEggs(eggs);
        }

        player.cloud?.EmptyCloud();
        player.OnStartedExit.Invoke();
        player.SetInputDirection(Vector2.Zero);
        player.PlaySitAnimation();
        SeatPlayer(player);

        if (playerAnchor != null)
        {
            for (int i = 0; i < player.Eggs.Count; i++)
                player.Eggs[i].JumpToPositionAndDisapear(playerAnchor.Position, i * EggJumpInterval);
            StartCoroutine(LoadCargo(player.Eggs.Count));
        }

        animator?.Play(FlyState);
        if (propeller != null) propeller.rotation = new Vector3(0f, 0f, 1000f);
        // the flight home is watched: the camera goes with the plane as it rolls, lifts off and climbs
        PointCameraHere(timeToComplete + 1f, flightCameraTarget);
        StartCoroutine(WinRoutine());

        AudioManager.PlayLevelComplete();
        AudioManager.StopSong(true);
        World.Services.Haptics.Success();
    }

    private void SeatPlayer(PlayerAvatar player)
    {
        var visual = player.VisualRoot;
        if (visual == null || playerAnchor == null) return;
        // Tweens still running on the visual would pull against the two moves below. Keeping the
        // world position on reparenting lets the slide to the seat start where the player stands.
        World.Tweens.Kill(visual);
        visual.SetParent(playerAnchor, worldPositionStays: true);
        visual.LocalMoveTo(Vector3.Zero, SeatMoveSeconds);
        visual.LocalRotateTo(Quaternion.Identity, SeatMoveSeconds);
    }

    /// <summary>Each egg that hops in shows up aboard as it lands, as many as there are seats for.</summary>
    private IEnumerator LoadCargo(int eggs)
    {
        int shown = Math.Min(eggs, cargo.Count);
        for (int i = 0; i < shown; i++)
        {
            yield return new WaitForSeconds(i == 0 ? Egg.BoardJumpSeconds : EggJumpInterval);
            cargo[i]?.SetActive(true);
        }
    }

    private IEnumerator WinRoutine()
    {
        yield return new WaitForSeconds(timeToComplete);
        levelManager?.SaveGameState();
        manager?.OnLevelCompleted();
    }

    private void PointCameraHere(float seconds, Transform? at = null) =>
        levelManager?.gameCamera?.GetComponent<FollowTarget>()?.SetTemporaryTarget(at ?? Transform, seconds);

    private static void SetEnabled(List<Collider> colliders, bool enabled)
    {
        // Empty slots in the lists are skipped.
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i] != null) colliders[i].Enabled = enabled;
    }
}
