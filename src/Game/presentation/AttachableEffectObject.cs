using System.Numerics;

namespace Cloudsprout.Game.presentation;

/// <summary>An effect that keeps its pose relative to a moving object once attached; free again after each return to the pool.</summary>
public class AttachableEffectObject : EffectObject, IPoolable
{
    public Transform? attachedTransform;
    public Vector3 attachedLocalPos;
    public Quaternion attachedLocalRot = Quaternion.Identity;

    /// <summary>Follows <paramref name="to"/> from here on, keeping the offset the effect has from it now.</summary>
    public void AttachTo(Transform to)
    {
        ArgumentNullException.ThrowIfNull(to);
        attachedTransform = to;
        attachedLocalPos = to.InverseTransformPoint(Transform.Position);
        attachedLocalRot = Quaternion.Inverse(to.Rotation) * Transform.Rotation;
    }

    // After the updates, so the followed object has already moved this frame.
    protected override void LateUpdate()
    {
        var to = attachedTransform;
        if (to == null) return;
        if (to.GameObject.IsDestroyed)
        {
            // The followed object is gone: stay where it was last seen.
            attachedTransform = null;
            return;
        }
        Transform.SetPositionAndRotation(to.TransformPoint(attachedLocalPos), to.Rotation * attachedLocalRot);
    }

    public void OnSpawned() { }

    public void OnDespawned() => attachedTransform = null;
}
