/*
 * Places the camera and aims it as two independent halves. SelfUpdate sets the position from
 * player, once per physics step or once per frame as followOnPhysicsStep chooses, while LateUpdate
 * turns towards lookTarget in either mode. A null player or lookTarget stops only its own half,
 * and previousT carries the near-to-far blend between steps.
 */
using System.Numerics;

namespace Cloudsprout.Game.presentation;

/// <summary>The level camera: follows the player at a speed-blended distance and looks at a target.</summary>
public class GameCamera : Component
{
    public const float LookOffsetGlideSeconds = 0.2f;

    public Camera? cam;
    public float moveEaseSpeed = 1f;
    public Transform? lookTarget;
    public Transform? player;
    public Vector3 lookOffset;
    public bool followOnPhysicsStep = true;
    public Vector3 lowSpeedDirection;
    public Vector3 highSpeedDirection;
    public float minDistance;
    public float maxDistance;
    public float previousT;

    protected override void Start()
    {
        if (cam != null) cam.DepthTextureRequested = true;
    }

    protected override void FixedUpdate()
    {
        if (followOnPhysicsStep) SelfUpdate(Time.DeltaTime);
    }

    protected override void LateUpdate()
    {
        if (!followOnPhysicsStep) SelfUpdate(Time.DeltaTime);
        if (lookTarget != null) Transform.LookAt(lookTarget.Position + lookOffset, Vector3.UnitY);
    }

    /// <summary>One follow step; the blend factor only ever eases back towards the near view.</summary>
    public void SelfUpdate(float dt)
    {
        if (player == null) return;
        // Covers a fraction of the way to 0: at speed 1 and dt 0.02, a blend of 1 becomes 0.98.
        // The clamp keeps a long step from overshooting.
        previousT += (0f - previousT) * Math.Clamp(moveEaseSpeed * dt, 0f, 1f);
        float c = Math.Clamp(previousT, 0f, 1f);
        float distance = minDistance + (maxDistance - minDistance) * c;
        var direction = lowSpeedDirection + (highSpeedDirection - lowSpeedDirection) * c;
        // The direction is not normalised, so a length of 2 at distance 10 puts the camera 20
        // away.
        Transform.Position = player.Position + direction * distance;
    }

    public void SetTarget(Transform moveTarget, Vector3 direction, float minDistance, float maxDistance, bool physicsStep)
    {
        player = moveTarget;
        lowSpeedDirection = direction;
        highSpeedDirection = new Vector3(direction.X - 1.5f, direction.Y + 0.5f, direction.Z);
        this.minDistance = minDistance;
        this.maxDistance = maxDistance;
        followOnPhysicsStep = physicsStep;
    }

    /// <summary>
    /// The position then holds, but LateUpdate still turns towards lookTarget.
    /// </summary>
    public void StopMoveTarget() => player = null;

    /// <summary>Looks at <paramref name="target"/>; the offset jumps now and glides from the old one over the next frames.</summary>
    public void SetLookTarget(Transform target, Vector3 offset)
    {
        lookTarget = target;
        // Read before the overwrite, so a call made mid-glide starts from the offset reached so
        // far.
        var from = lookOffset;
        lookOffset = offset;
        // An earlier glide left running would keep writing lookOffset against the new one.
        World.Tweens.Kill(this);
        World.Tweens.Float(0f, 1f, LookOffsetGlideSeconds, t => lookOffset = Vector3.Lerp(from, offset, Math.Clamp(t, 0f, 1f)))
            .SetTarget(this);
    }

    public void MoveLookTarget(Transform parent, Vector3 localPos, float moveTime)
    {
        if (lookTarget == null) return;
        // Keeping the world position lets the move start from where the target stands; localPos is
        // in the new parent's space.
        lookTarget.SetParent(parent, worldPositionStays: true);
        lookTarget.LocalMoveTo(localPos, moveTime);
    }

    public void StopLookTarget() => lookTarget?.SetParent(null, worldPositionStays: true);
}
