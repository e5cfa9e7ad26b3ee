using System.Numerics;

namespace Cloudsprout.Game.objects;

/// <summary>A thirsty object: fills under the rain and fires its event once satisfied.</summary>
public class WateringObject : Component
{
    // The gauge is full size up to this distance from the player and gone one unit further out.
    private const float GaugeFullSizeDistance = 4f;
    private const float GaugeGoneDistance = 5f;

    public float waterRequirement = 2f;
    public GameObject? wateringVisual;
    public RingMeshGenerator? ring;
    public readonly CallbackList onCompleteEvent = new();

    // The level's player, taken from the level manager at start; without one the target stays inert.
    private PlayerAvatar? player;

    public float CurrentFill { get; private set; }
    /// <summary>
    /// Rain adds a frame's share each frame, and the float sum of those shares falls a hair short
    /// of the whole: a requirement counts as met within this fraction of it, so two seconds of rain fill 2.
    /// </summary>
    public const float FillTolerance = 1e-4f;

    public bool Filled => Reached(CurrentFill);

    private bool Reached(float fill) => fill >= waterRequirement - FillTolerance * MathF.Max(1f, waterRequirement);

    protected override void Start()
    {
        var level = LevelManager.Instance;
        if (level == null) return;
        player = level.player;
        // The gauge keeps its authored orientation in the world whatever way the target faces.
        if (wateringVisual != null) wateringVisual.Transform.Rotation = wateringVisual.Transform.LocalRotation;
        RefreshRing();
    }

    protected override void Update()
    {
        if (player == null) return;
        if (!Filled)
        {
            if (wateringVisual == null) return;
            float d = Vector3.Distance(Transform.Position, player.Transform.Position);
            float scale = d < GaugeFullSizeDistance ? 1f : GaugeGoneDistance - MathF.Min(d, GaugeGoneDistance);
            wateringVisual.Transform.LocalScale = new Vector3(scale);
            return;
        }
        if (wateringVisual != null && wateringVisual.ActiveSelf) wateringVisual.SetActive(false);
        // Satisfied for good: nothing left to do per frame.
        Enabled = false;
    }

    /// <summary>Adds water; every call that ends at or above the requirement fires <see cref="onCompleteEvent"/>.</summary>
    public void FillUp(float amount)
    {
        CurrentFill += amount;
        if (Reached(CurrentFill)) onCompleteEvent.Invoke();
        RefreshRing();
    }

    private void RefreshRing()
    {
        if (ring == null) return;
        // Not capped: the last frame of rain may take it a little past full.
        ring.fillAmount = CurrentFill / waterRequirement;
        ring.Draw();
    }
}
