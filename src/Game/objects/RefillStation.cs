using System.Numerics;

namespace Cloudsprout.Game.objects;

/// <summary>
/// A lake or trough with a limited store of water: pours into the cloud of the player inside
/// its trigger volume, shows the store by the height of its surface and refills while nobody drinks.
/// A lake whose water is not box-shaped gives its <see cref="waterOutline"/>: then the player
/// drinks only while its body reaches over that outline, wherever the box is larger.
/// </summary>
public class RefillStation : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    /// <summary>A box of 4 × 2.2 × 10 holds a default store of 10.</summary>
    public const float BoxVolumePerFuel = 8.8f;

    public float autoRefillSpeed = 1f;
    public float deepestPoint = -1.8f;
    public Transform? levelPlane;
    public BoxCollider? box;
    public float maxFuelCapacity = 10f;
    /// <summary>
    /// The visible water's edge: its distance from the middle (metres, flat in local space) at evenly
    /// spaced headings, the first along local +z and turning towards +x. None: the whole box drinks.
    /// </summary>
    public float[]? waterOutline;

    private PlayerAvatar? player;
    private Vector3 levelPlaneStartingPos;

    public float currentFuel { get; private set; }

    protected override void Start()
    {
        DeriveCapacity();
        currentFuel = maxFuelCapacity;
        if (levelPlane != null) levelPlaneStartingPos = levelPlane.LocalPosition;
        RefreshVisual();
    }

    /// <summary>Adds to the store, up to its capacity.</summary>
    public void AddFuel(float amount)
    {
        currentFuel = MathF.Min(currentFuel + amount, maxFuelCapacity);
        RefreshVisual();
    }

    public void OnTriggerEnter(Collider other)
    {
        var avatar = other.GetComponentInParent<PlayerAvatar>();
        if (avatar != null) player = avatar;
    }

    public void OnTriggerExit(Collider other)
    {
        var avatar = other.GetComponentInParent<PlayerAvatar>();
        if (avatar != null && avatar == player) player = null;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        // beside the water but inside the box is not in the lake
        var player = this.player != null && Reaches(this.player) ? this.player : null;
        if (player == null)
        {
            if (currentFuel < maxFuelCapacity) AddFuel(autoRefillSpeed * dt);
            return;
        }
        var cloud = player.cloud;
        if (cloud == null || cloud.Fuel >= cloud.FuelCapacity || currentFuel <= 0f) return;
        float pour = cloud.FuelAbsorbSpeed * dt;
        // A store holding less than one frame's pour gives nothing more; the call still keeps
        // the cloud from spending while the player stands here.
        if (pour > currentFuel) pour = 0f;
        currentFuel -= pour;
        currentFuel += cloud.AddFuel(pour);
        RefreshVisual();
    }

    /// <summary>Whether the player's body reaches over the water's outline (always, without one).</summary>
    public bool Reaches(PlayerAvatar avatar)
    {
        var outline = waterOutline;
        if (outline == null || outline.Length == 0) return true;
        var local = Transform.InverseTransformPoint(avatar.Transform.Position);
        float distance = new Vector2(local.X, local.Z).Length();
        float body = avatar.controller?.Radius ?? 0f;
        return distance <= EdgeAt(outline, MathF.Atan2(local.X, local.Z)) + body;
    }

    /// <summary>The outline's distance at a heading (radians from +z towards +x), straight between its points.</summary>
    private static float EdgeAt(float[] outline, float heading)
    {
        float turns = heading / MathF.Tau;
        float at = (turns - MathF.Floor(turns)) * outline.Length;
        int i = (int)at % outline.Length;
        float t = at - MathF.Floor(at);
        return outline[i] + (outline[(i + 1) % outline.Length] - outline[i]) * t;
    }

    private void DeriveCapacity()
    {
        if (box == null) return;
        var size = box.Size;
        maxFuelCapacity = size.X * size.Y * size.Z / BoxVolumePerFuel;
    }

    /// <summary>Full puts the surface at local height 0, empty at its starting height plus <see cref="deepestPoint"/>.</summary>
    private void RefreshVisual()
    {
        if (levelPlane == null) return;
        // A store of no size (a flat box) shows as empty instead of dividing by zero.
        float t = maxFuelCapacity > 0f ? Math.Clamp(currentFuel / maxFuelCapacity, 0f, 1f) : 0f;
        float empty = levelPlaneStartingPos.Y + deepestPoint;
        levelPlane.LocalPosition = new Vector3(levelPlaneStartingPos.X, empty + (0f - empty) * t, levelPlaneStartingPos.Z);
    }
}
