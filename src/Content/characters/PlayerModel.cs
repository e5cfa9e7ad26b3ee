/*
 * Assembles the player on a given root object. Build adds the avatar, lets CharacterRig.Build make
 * the nodes around it, and has BuildModel hang the body parts on the rig's pose node. Particles,
 * ring and cloud are then handed to the avatar through its fields, while the ring's lift, the
 * input marker and the keyboard steering are given references to what they act on. The order
 * counts: the rig needs the avatar, and the lift reads its rest height from a ring that must
 * already be placed.
 */
using System.Numerics;

namespace Cloudsprout.Content.characters;

/// <summary>
/// The player: a small round sky-blue sprout with a big head, dot eyes and two leaves on top,
/// its fuel ring on the ground, the input marker, keyboard steering and (when registered) its cloud.
/// </summary>
public static class PlayerModel
{
    private const string Skin = "#3FA2F6";
    private const string Belly = "#E3F4FF";
    private const string Feet = "#2C6FC4";
    private const string Cheeks = "#FF9DB5";
    private const string Stem = "#5DB04F";
    private const string Leaf = "#7BC96F";
    /// <summary>
    /// Radius and Height go to the rig; BuildModel does not read them. The drawn parts carry their
    /// own numbers, so a change of size has to be made in both places.
    /// </summary>
    private const float Radius = 0.45f;
    private const float Height = 1.5f;
    /// <summary>The fuel ring's inner edge, as a share of its outer edge (the rain radius).</summary>
    private const float FuelRingInnerFraction = 0.85f;
    /// <summary>Where the dry cloud rests: behind, to the left and above the player.</summary>
    private static readonly Vector3 CloudRestingPlace = new(-1.3f, 2.4f, -1.1f);

    public static void Build(GameObject root, CharacterArt art, AnimatorController animations)
    {
        var avatar = root.AddComponent<PlayerAvatar>();
        var rig = CharacterRig.Build(root, avatar, animations, Radius, Height);
        avatar.visualTransform = rig.Visual;
        BuildModel(rig, art);

        // One dust system has two holders, the avatar and the rig's motion, so a change made
        // through either shows in the other. The face looks along +z, which puts the -0.25 offset
        // behind the heels.
        avatar.runParticle = rig.Motion.dust = CharacterParticles.RunDust(root.Transform, new Vector3(0f, 0.05f, -0.25f), 1f);
        avatar.jumpParticle = CharacterParticles.JumpPuff(root.Transform, new Vector3(0f, 0.1f, 0f), 1f);
        // The trail hangs on the visual node and the stars on the pose node, so they follow the
        // rig's movement of those nodes. Dust, puff and ripples stay with the root.
        avatar.flyParticle = CharacterParticles.FlyTrail(rig.Visual, new Vector3(0f, 0.5f, -0.2f), 1f);
        avatar.stunParticle = CharacterParticles.StunStars(rig.Pose, new Vector3(0f, 1.75f, 0f), 1f);
        avatar.waterParticle = CharacterParticles.WaterRipples(root.Transform, 1f);

        avatar.ring = FuelRing(root.Transform, art);
        var lift = root.AddComponent<FuelRingLift>();
        lift.ring = avatar.ring;
        // Taken from the ring as built (0.06), so a new height in FuelRing carries over without a
        // second constant to keep in step.
        lift.restHeight = avatar.ring.Transform.LocalPosition.Y;
        lift.liftedHeight = WaterMeshes.AboveBank;
        lift.lakeReach = WaterMeshes.BankReach;
        InputMarker(root.Transform, avatar, art);
        root.AddComponent<KeyboardSteering>().character = avatar;
        avatar.cloud = AttachCloud(root);
    }

    /// <summary>
    /// Positions are measured from the pose node, with y up and the face towards +z. Both feet are
    /// handed to rig.Motion, which needs their nodes to move them.
    /// </summary>
    private static void BuildModel(CharacterRig rig, CharacterArt art)
    {
        var pose = rig.Pose;
        art.Part(pose, "Body", art.Ball, Skin, new Vector3(0f, 0.42f, 0f), new Vector3(0.42f, 0.4f, 0.4f));
        art.Part(pose, "Belly", art.Ball, Belly, new Vector3(0f, 0.38f, 0.24f), new Vector3(0.26f, 0.25f, 0.2f));
        art.Part(pose, "Head", art.Ball, Skin, new Vector3(0f, 1.0f, 0f), new Vector3(0.52f, 0.48f, 0.5f));
        art.Eyes(pose, 0.18f, 1.04f, 0.45f, 0.075f);
        // The step of 2 gives side the values -1 and 1, mirroring x and the tilt about z. The
        // arms, for example, sit at x -0.42 tilted by +20 degrees and at x 0.42 tilted by -20.
        for (int side = -1; side <= 1; side += 2)
        {
            art.Part(pose, side < 0 ? "LeftCheek" : "RightCheek", art.SmallBall, Cheeks, new Vector3(side * 0.3f, 0.9f, 0.38f), new Vector3(0.09f, 0.06f, 0.04f));
            art.Part(pose, side < 0 ? "LeftArm" : "RightArm", art.SmallBall, Skin, new Vector3(side * 0.42f, 0.46f, 0.02f), new Vector3(0.12f, 0.14f, 0.12f), new Vector3(0f, 0f, side * -20f));
            art.Part(pose, side < 0 ? "LeftLeaf" : "RightLeaf", art.SmallBall, Leaf, new Vector3(side * 0.11f, 1.58f, 0f), new Vector3(0.13f, 0.04f, 0.07f), new Vector3(0f, 0f, side * -28f));
        }
        art.Part(pose, "Stem", art.SmallBall, Stem, new Vector3(0f, 1.5f, 0f), new Vector3(0.03f, 0.09f, 0.03f));
        rig.Motion.leftFoot = art.Part(pose, "LeftFoot", art.SmallBall, Feet, new Vector3(-0.17f, 0.07f, 0.04f), new Vector3(0.15f, 0.08f, 0.2f));
        rig.Motion.rightFoot = art.Part(pose, "RightFoot", art.SmallBall, Feet, new Vector3(0.17f, 0.07f, 0.04f), new Vector3(0.15f, 0.08f, 0.2f));
    }

    /// <summary>The fuel gauge: a band as wide as the rain area, lying flat just above the ground.</summary>
    private static RingMeshGenerator FuelRing(Transform parent, CharacterArt art)
    {
        var t = parent.AddChild("FuelRing", new Vector3(0f, 0.06f, 0f));
        // the ring's face looks along local -z; tip it so that faces up
        t.LocalRotation = MathEx.Euler(90f, 0f, 0f);
        var renderer = t.GameObject.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = art.Glow("FuelRing", Color.FromHex("#BFE6FF").WithAlpha(0.85f));
        renderer.CastShadows = false;
        var ring = t.GameObject.AddComponent<RingMeshGenerator>();
        // No mesh is assigned to the renderer here; the generator is given the renderer instead.
        ring.meshFilter = renderer;
        ring.isFilled = false;
        ring.polygonSides = 48;
        ring.polygonRadius = PlayerCloud.StartingRainRadiusMetres;
        // The inner edge follows the outer one: at 0.85 the band is 15% of the radius wide. Both
        // come from the starting rain radius, so a larger radius later in play is not covered
        // here.
        ring.centerRadius = PlayerCloud.StartingRainRadiusMetres * FuelRingInnerFraction;
        return ring;
    }

    private static void InputMarker(Transform parent, PlayerAvatar avatar, CharacterArt art)
    {
        var t = parent.AddChild("InputMarker");
        t.LocalScale = new Vector3(0.16f);
        var renderer = t.GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = art.Disc;
        renderer.SharedMaterial = art.Glow("InputMarker", Color.White.WithAlpha(0.55f));
        renderer.CastShadows = false;
        // The marker starts hidden. It is handed this renderer as rend, and nothing in this class
        // switches it on.
        renderer.Enabled = false;
        var marker = t.GameObject.AddComponent<QBCharacterInputMarker>();
        marker.character = avatar;
        marker.rend = renderer;
    }

    private static PlayerCloud? AttachCloud(GameObject root)
    {
        // Made as a child of the player, so CloudRestingPlace is an offset from the player and not
        // a place in the world.
        var cloud = root.World.Instantiate(CloudTemplates.PlayerCloud, root.Transform);
        cloud.Transform.LocalPosition = CloudRestingPlace;
        return cloud.GetComponent<PlayerCloud>();
    }
}
