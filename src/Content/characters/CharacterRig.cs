using System.Numerics;

namespace Cloudsprout.Content.characters;

/// <summary>
/// The frame every walking character shares: body and animator on the root, then
/// Visual (lifted onto the cloud) → Spin (turns over in a jump, about the body's middle) →
/// Pose (procedural motion, pivot at the feet) → the model's parts.
/// </summary>
public readonly record struct CharacterRig(Transform Visual, Transform Spin, Transform Pose, CharacterPose Motion)
{
    public static CharacterRig Build(GameObject root, QBCharacter character, AnimatorController animations, float radius, float height)
    {
        var body = root.AddComponent<CharacterBody>();
        body.Radius = radius;
        body.Height = height;
        body.Center = new Vector3(0f, height * 0.5f, 0f);
        var animator = root.AddComponent<Animator>();
        animator.Controller = animations;

        var visual = root.Transform.AddChild("Visual");
        var spin = visual.AddChild("Spin", new Vector3(0f, height * 0.5f, 0f));
        var pose = spin.AddChild("Pose", new Vector3(0f, -height * 0.5f, 0f));
        var motion = pose.GameObject.AddComponent<CharacterPose>();
        motion.animator = animator;
        motion.fullSpeed = character.runSpeed;

        character.controller = body;
        character.animator = animator;
        character.avatarRoot = spin;
        return new CharacterRig(visual, spin, pose, motion);
    }
}
