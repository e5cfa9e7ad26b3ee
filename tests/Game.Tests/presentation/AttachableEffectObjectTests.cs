/*
 * Checks that an attached effect follows its target rigidly and that returning it to the pool
 * breaks the link. The effect's pose is recorded in the target's local space before attaching,
 * then compared after each move.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.presentation;

public class AttachableEffectObjectTests
{
    [Fact]
    public void Attached_effect_keeps_its_offset_from_a_moving_turning_object_until_it_returns()
    {
        var f = new EffectsFixture();
        // Without this the effect could return on its own timer during the twenty steps.
        f.List(f.Effect<AttachableEffectObject>("glow", setup: e => e.autoDespawn = false));
        var target = new GameObject(f.World, "Target");
        target.Transform.SetPositionAndRotation(new Vector3(2f, 0f, 0f), MathEx.Euler(0f, 30f, 0f));
        var effect = (AttachableEffectObject)EffectsManager.CreateEffect(f.Id("glow"), new Vector3(2f, 1f, 1f), MathEx.Euler(0f, 0f, 20f))!;
        var localPos = target.Transform.InverseTransformPoint(effect.Transform.Position);
        var localRot = Quaternion.Inverse(target.Transform.Rotation) * effect.Transform.Rotation;

        effect.AttachTo(target.Transform);
        for (int i = 0; i < 20; i++)
        {
            target.Transform.SetPositionAndRotation(target.Transform.Position + new Vector3(0.3f, 0f, 0.1f), target.Transform.Rotation * MathEx.Euler(0f, 7f, 0f));
            f.Run(EffectsFixture.Step);
            Assert.True(Vector3.Distance(target.Transform.TransformPoint(localPos), effect.Transform.Position) < 1e-4f);
            // The absolute value is needed because a quaternion and its negative describe the same
            // rotation.
            Assert.True(MathF.Abs(Quaternion.Dot(target.Transform.Rotation * localRot, effect.Transform.Rotation)) > 0.9999f);
        }

        effect.Despawn();
        // Getting the same instance back proves it was pooled; the target then moves, and a
        // leftover attachment would drag the effect from zero.
        Assert.Same(effect, f.Spawn("glow"));
        target.Transform.Position += new Vector3(5f, 0f, 0f);
        f.Run(EffectsFixture.Step);
        Assert.Null(effect.attachedTransform);
        Assert.Equal(Vector3.Zero, effect.Transform.Position);
    }
}
