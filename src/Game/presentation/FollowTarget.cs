using System.Collections;
using System.Numerics;

namespace Cloudsprout.Game.presentation;

/// <summary>Trails an object at a fixed offset; can be pointed at another object for a while.</summary>
public class FollowTarget : Component
{
    public Transform? target;
    public Vector3 offset;
    public float followSpeed = 3f;
    public bool lookAtTarget = true;
    public Transform? temporaryTarget;

    private Coroutine? _resetRoutine;

    protected override void LateUpdate()
    {
        // A temporary target destroyed while set is ignored.
        var followed = temporaryTarget != null && !temporaryTarget.GameObject.IsDestroyed ? temporaryTarget : target;
        if (followed == null || followed.GameObject.IsDestroyed) return;
        var wanted = followed.Position + offset;
        var current = Transform.Position;
        Transform.Position = current + (wanted - current) * Math.Clamp(followSpeed * Time.DeltaTime, 0f, 1f);
        if (lookAtTarget) Transform.LookAt(followed.Position, Vector3.UnitY);
    }

    public void SetTemporaryTarget(Transform tempTarget, float time)
    {
        StopCoroutine(_resetRoutine);
        temporaryTarget = tempTarget;
        _resetRoutine = StartCoroutine(ResetTempTarget(time));
    }

    private IEnumerator ResetTempTarget(float time)
    {
        yield return new WaitForSeconds(time);
        temporaryTarget = null;
        _resetRoutine = null;
    }

    /// <summary>Keeps the current placement as the follow offset (an editing aid).</summary>
    public void ApplyCurrentAsOffset()
    {
        if (target != null) offset = Transform.Position - target.Position;
    }
}
