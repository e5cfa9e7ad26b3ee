/*
 * Builds the object trees of the two pets from simple coloured shapes. BuildFox and BuildChick
 * each call BuildPet first, which equips the root and returns a rig, then hang their parts from
 * the rig's Pose. The feet come last and are also stored in rig.Motion. Left is negative x, up is
 * positive y and the face looks along positive z.
 */
using System.Numerics;
using Cloudsprout.Engine;
using Cloudsprout.Game;

namespace Cloudsprout.Content;

/// <summary>The pet followers: chunky, round and a little faster than the player, so they keep up.</summary>
public static class PetModels
{
    /// <summary>
    /// BuildPet writes this to the character's runSpeed for both pets, so changing it affects the
    /// fox and the chick alike.
    /// </summary>
    private const float PetRunSpeed = 32f;

    /// <summary>An orange fox with a cream chest, pointed ears and a bushy tail.</summary>
    public static void BuildFox(GameObject root, CharacterArt art, AnimatorController animations)
    {
        const string fur = "#F28C38", cream = "#FFF1DC", dark = "#5A3A2A";
        // The height is passed by hand, not measured from the art: the ears, centred at 0.98, rise
        // above 0.95.
        var rig = BuildPet(root, animations, 0.35f, 0.95f, 0.8f);
        var pose = rig.Pose;
        art.Part(pose, "Body", art.Ball, fur, new Vector3(0f, 0.38f, -0.05f), new Vector3(0.3f, 0.27f, 0.4f));
        art.Part(pose, "Chest", art.Ball, cream, new Vector3(0f, 0.36f, 0.26f), new Vector3(0.19f, 0.19f, 0.13f));
        art.Part(pose, "Head", art.Ball, fur, new Vector3(0f, 0.72f, 0.22f), new Vector3(0.3f, 0.27f, 0.28f));
        art.Part(pose, "Snout", art.Ball, cream, new Vector3(0f, 0.65f, 0.45f), new Vector3(0.12f, 0.1f, 0.14f));
        art.Part(pose, "Nose", art.SmallBall, dark, new Vector3(0f, 0.69f, 0.58f), new Vector3(0.045f));
        art.Eyes(pose, 0.11f, 0.77f, 0.46f, 0.045f);
        // Runs for -1 and 1 only, mirroring position and tilt: the left ear sits at x -0.15 tilted
        // 15 degrees, the right at 0.15 tilted -15.
        for (int side = -1; side <= 1; side += 2)
        {
            art.Part(pose, side < 0 ? "LeftEar" : "RightEar", art.Cone, fur, new Vector3(side * 0.15f, 0.98f, 0.2f), new Vector3(0.09f, 0.2f, 0.06f), new Vector3(0f, 0f, side * -15f));
            art.Part(pose, side < 0 ? "LeftBackPaw" : "RightBackPaw", art.SmallBall, dark, new Vector3(side * 0.14f, 0.06f, -0.25f), new Vector3(0.08f, 0.06f, 0.1f));
        }
        art.Part(pose, "Tail", art.Ball, fur, new Vector3(0f, 0.46f, -0.5f), new Vector3(0.14f, 0.14f, 0.3f), new Vector3(-30f, 0f, 0f));
        art.Part(pose, "TailTip", art.Ball, cream, new Vector3(0f, 0.58f, -0.72f), new Vector3(0.1f));
        // Only the front paws are handed to Motion; the back paws made in the loop are plain parts
        // of the pose.
        rig.Motion.leftFoot = art.Part(pose, "LeftPaw", art.SmallBall, dark, new Vector3(-0.13f, 0.06f, 0.15f), new Vector3(0.08f, 0.06f, 0.1f));
        rig.Motion.rightFoot = art.Part(pose, "RightPaw", art.SmallBall, dark, new Vector3(0.13f, 0.06f, 0.15f), new Vector3(0.08f, 0.06f, 0.1f));
    }

    /// <summary>A butter-yellow chick: a ball with a beak, stubby wings and a tuft.</summary>
    public static void BuildChick(GameObject root, CharacterArt art, AnimatorController animations)
    {
        const string down = "#FFD84D", wing = "#F7C531", beak = "#FF9A3C", cheeks = "#FFB0A8";
        var rig = BuildPet(root, animations, 0.33f, 0.85f, 0.7f);
        var pose = rig.Pose;
        art.Part(pose, "Body", art.Ball, down, new Vector3(0f, 0.4f, 0f), new Vector3(0.34f, 0.33f, 0.34f));
        art.Part(pose, "Tuft", art.SmallBall, down, new Vector3(0f, 0.76f, 0f), new Vector3(0.05f, 0.09f, 0.05f), new Vector3(0f, 0f, 15f));
        // The quarter turn about x lays the upright cone down so that its tip points forward.
        art.Part(pose, "Beak", art.Cone, beak, new Vector3(0f, 0.44f, 0.36f), new Vector3(0.07f, 0.12f, 0.07f), new Vector3(90f, 0f, 0f));
        art.Eyes(pose, 0.12f, 0.53f, 0.3f, 0.045f);
        for (int side = -1; side <= 1; side += 2)
        {
            art.Part(pose, side < 0 ? "LeftWing" : "RightWing", art.Ball, wing, new Vector3(side * 0.33f, 0.38f, -0.02f), new Vector3(0.08f, 0.16f, 0.18f), new Vector3(0f, 0f, side * 20f));
            art.Part(pose, side < 0 ? "LeftCheek" : "RightCheek", art.SmallBall, cheeks, new Vector3(side * 0.2f, 0.45f, 0.27f), new Vector3(0.06f, 0.04f, 0.03f));
        }
        rig.Motion.leftFoot = art.Part(pose, "LeftFoot", art.SmallBall, beak, new Vector3(-0.12f, 0.04f, 0.06f), new Vector3(0.08f, 0.04f, 0.11f));
        rig.Motion.rightFoot = art.Part(pose, "RightFoot", art.SmallBall, beak, new Vector3(0.12f, 0.04f, 0.06f), new Vector3(0.08f, 0.04f, 0.11f));
    }

    /// <summary>
    /// Sets up everything the pets share. It must run before any part is added, since the parts
    /// need the rig's Pose and the feet its Motion.
    /// </summary>
    private static CharacterRig BuildPet(GameObject root, AnimatorController animations, float radius, float height, float effectScale)
    {
        var character = root.AddComponent<QBCharacter>();
        character.runSpeed = PetRunSpeed;
        var rig = CharacterRig.Build(root, character, animations, radius, height);
        rig.Motion.bobHeight = 0.08f;
        // One dust effect serves both the character and the motion, so changing it through either
        // affects the other.
        character.runParticle = rig.Motion.dust = CharacterParticles.RunDust(root.Transform, new Vector3(0f, 0.04f, -0.2f), effectScale);
        // Stars float 0.15 above the given height, at 1.10 for the fox and 1.00 for the chick.
        // They hang from the pose, while dust and ripples hang from the root.
        character.stunParticle = CharacterParticles.StunStars(rig.Pose, new Vector3(0f, height + 0.15f, 0f), effectScale);
        character.waterParticle = CharacterParticles.WaterRipples(root.Transform, effectScale);
        // Added after the character, rig and particles, so they are all in place when _AutoSetup
        // runs.
        var pet = root.AddComponent<PetBase>();
        pet._AutoSetup();
        return rig;
    }
}
