/*
 * Builds wildlife bodies in code, onto a root object handed in by the caller. A build first adds
 * the QBCharacter and its rig, then hangs coloured primitives on the rig's Pose transform, and the
 * pest also gets its BotCreature at the end. Sheep and cow share BuildAnimal for the character,
 * dust, Animal and watering parts, and add only their own shapes to the Pose it returns. Front is
 * +z, the ground is y = 0, and paired parts come from a loop where side is -1 for left and 1 for
 * right.
 */
using System.Numerics;

namespace Cloudsprout.Content.characters;

/// <summary>
/// The level's wildlife: a round purple pest with big eyes and buck teeth, slow enough to catch
/// and plain to spot on grass, and two chunky farm animals that lie on their side until woken.
/// </summary>
internal static class CreatureModels
{
    /// <summary>
    /// Half the farm animals' speed and far below the 32 the pets get, which keeps the pest
    /// catchable.
    /// </summary>
    private const float PestRunSpeed = 1.5f;
    private const float AnimalRunSpeed = 3f;
    /// <summary>
    /// Colours the pest's pupils and mouth; the sheep and cow get their eyes from art.Eyes, which
    /// is passed no colour.
    /// </summary>
    private const string Ink = "#2A2236";

    /// <summary>
    /// Needs a root without a QBCharacter of its own, since one is added here and then shared by
    /// the rig, the dust and the BotCreature.
    /// </summary>
    public static void BuildPest(GameObject root, CharacterArt art, AnimatorController animations)
    {
        const string skin = "#8E5CC9", belly = "#C9A6F2", dark = "#5B3A8A", tip = "#FFD166";
        var character = root.AddComponent<QBCharacter>();
        character.runSpeed = PestRunSpeed;
        var rig = CharacterRig.Build(root, character, animations, 0.38f, 0.85f);
        var pose = rig.Pose;
        art.Part(pose, "Body", art.Ball, skin, new Vector3(0f, 0.42f, 0f), new Vector3(0.42f, 0.4f, 0.4f));
        art.Part(pose, "Belly", art.Ball, belly, new Vector3(0f, 0.34f, 0.2f), new Vector3(0.3f, 0.26f, 0.22f));
        for (int side = -1; side <= 1; side += 2)
        {
            var eye = art.Part(pose, Side(side, "Eye"), art.Ball, "#FFFFFF", new Vector3(side * 0.15f, 0.6f, 0.27f), new Vector3(0.15f, 0.17f, 0.13f));
            // Parts hung on another part are placed and sized in that parent's scaled units. The
            // offset of 0.12 becomes 0.12 * 0.15 = 0.018 here, and its minus sign moves both
            // pupils towards the nose for a slightly cross-eyed look. Resizing the eye therefore
            // resizes pupil and glint too.
            var pupil = art.Part(eye, "Pupil", art.SmallBall, Ink, new Vector3(-side * 0.12f, -0.05f, 0.75f), new Vector3(0.5f, 0.55f, 0.35f));
            art.Part(pupil, "Glint", art.SmallBall, "#FFFFFF", new Vector3(0.3f, 0.35f, 0.7f), new Vector3(0.35f));
            // The mirrored tilt puts the inner ends of the brows lower than the outer ones, which
            // makes the scowl.
            art.Part(pose, Side(side, "Brow"), art.SmallBall, dark, new Vector3(side * 0.15f, 0.78f, 0.3f), new Vector3(0.09f, 0.025f, 0.03f), new Vector3(0f, 0f, side * 18f));
            var stalk = art.Part(pose, Side(side, "Antenna"), art.Cone, dark, new Vector3(side * 0.1f, 0.8f, -0.02f), new Vector3(0.03f, 0.22f, 0.03f), new Vector3(0f, 0f, side * -22f));
            // The uneven size undoes the stretch of the thin stalk: 2.1 * 0.03 = 0.063 across and
            // 0.32 * 0.22 = 0.07 high, so nearly round. A height of 1.05 sits just past the cone's
            // top; change the stalk's size and these numbers must follow.
            art.Part(stalk, "Tip", art.SmallBall, tip, new Vector3(0f, 1.05f, 0f), new Vector3(2.1f, 0.32f, 2.1f));
            art.Part(pose, Side(side, "Tooth"), art.SmallBall, "#FFFFFF", new Vector3(side * 0.03f, 0.36f, 0.4f), new Vector3(0.028f, 0.045f, 0.02f));
        }
        // Three spikes run down the back, lower, further back and flatter in turn: y 0.78, 0.64,
        // 0.5 and tilt -40, -65, -90 degrees, so the last points straight backwards.
        art.Part(pose, "Mouth", art.SmallBall, Ink, new Vector3(0f, 0.4f, 0.39f), new Vector3(0.1f, 0.025f, 0.02f));
        for (int i = 0; i < 3; i++)
            art.Part(pose, "Spike", art.Cone, dark, new Vector3(0f, 0.78f - i * 0.14f, -0.2f - i * 0.1f), new Vector3(0.06f, 0.12f, 0.06f), new Vector3(-40f - i * 25f, 0f, 0f));
        // The feet are handed to the rig's motion as well as hung on the pose, because the walk
        // swings the transforms stored there.
        rig.Motion.leftFoot = art.Part(pose, "LeftFoot", art.SmallBall, dark, new Vector3(-0.15f, 0.05f, 0.05f), new Vector3(0.11f, 0.06f, 0.14f));
        rig.Motion.rightFoot = art.Part(pose, "RightFoot", art.SmallBall, dark, new Vector3(0.15f, 0.05f, 0.05f), new Vector3(0.11f, 0.06f, 0.14f));
        // One dust effect is stored in both places, so the character and the pose motion drive the
        // same particles. It hangs from the root, not the pose, and so stays out of the body's
        // bobbing.
        character.runParticle = rig.Motion.dust = CharacterParticles.RunDust(root.Transform, new Vector3(0f, 0.04f, -0.2f), 0.7f);
        var creature = root.AddComponent<BotCreature>();
        creature.controller = character;
    }

    /// <summary>A woolly sheep: a cloud of white fluff, a dark face and stubby legs.</summary>
    public static void BuildSheep(GameObject root, CharacterArt art, AnimatorController animations)
    {
        const string wool = "#F6F3EC", face = "#4E4558", pink = "#F59AC0";
        var pose = BuildAnimal(root, animations, 0.5f, 1.05f, 0.42f);
        art.Part(pose, "Body", art.Ball, wool, new Vector3(0f, 0.55f, -0.05f), new Vector3(0.46f, 0.36f, 0.56f));
        // Two mirrored pairs and two puffs on the centre line break up the smooth body; keep the x
        // values paired when moving one.
        foreach (var (x, y, z) in new[] { (0.24f, 0.78f, 0.15f), (-0.24f, 0.78f, 0.15f), (0f, 0.86f, -0.12f), (0.26f, 0.7f, -0.35f), (-0.26f, 0.7f, -0.35f), (0f, 0.8f, -0.45f) })
            art.Part(pose, "Fluff", art.Ball, wool, new Vector3(x, y, z), new Vector3(0.22f));
        var head = art.Part(pose, "Head", art.Ball, face, new Vector3(0f, 0.78f, 0.52f), new Vector3(0.2f, 0.19f, 0.2f));
        art.Part(pose, "Topknot", art.Ball, wool, new Vector3(0f, 0.97f, 0.48f), new Vector3(0.15f, 0.09f, 0.13f));
        art.Part(pose, "Nose", art.SmallBall, pink, new Vector3(0f, 0.72f, 0.71f), new Vector3(0.05f, 0.03f, 0.02f));
        art.Eyes(pose, 0.08f, 0.82f, 0.68f, 0.04f);
        // Ears belong to the head and use its units: 1.1 * 0.2 = 0.22 to the side, just beyond the
        // head's own 0.2. The mirrored tilt makes the outer ends droop.
        for (int side = -1; side <= 1; side += 2)
            art.Part(head, Side(side, "Ear"), art.Ball, face, new Vector3(side * 1.1f, 0.1f, -0.1f), new Vector3(0.55f, 0.2f, 0.28f), new Vector3(0f, 0f, side * -20f));
        Legs(art, pose, face, 0.22f, 0.3f, new Vector3(0.08f, 0.16f, 0.08f));
    }

    /// <summary>A chunky cow: white with brown patches, a pink muzzle and little horns.</summary>
    public static void BuildCow(GameObject root, CharacterArt art, AnimatorController animations)
    {
        const string hide = "#FBF8F2", patch = "#7A4A32", muzzle = "#F4B6B0", horn = "#F2E2C4";
        var pose = BuildAnimal(root, animations, 0.55f, 1.2f, 0.48f);
        art.Part(pose, "Body", art.Ball, hide, new Vector3(0f, 0.62f, -0.05f), new Vector3(0.5f, 0.42f, 0.66f));
        // The three patches are balls sunk into the hide with only their outer part showing, so a
        // change to the body's size or place can swallow them or leave them floating.
        art.Part(pose, "Patch", art.Ball, patch, new Vector3(0.28f, 0.74f, -0.2f), new Vector3(0.26f, 0.24f, 0.3f));
        art.Part(pose, "Patch", art.Ball, patch, new Vector3(-0.3f, 0.66f, 0.18f), new Vector3(0.22f, 0.22f, 0.24f));
        art.Part(pose, "Patch", art.Ball, patch, new Vector3(-0.08f, 0.98f, -0.35f), new Vector3(0.2f, 0.1f, 0.22f));
        var head = art.Part(pose, "Head", art.Ball, hide, new Vector3(0f, 0.92f, 0.6f), new Vector3(0.26f, 0.24f, 0.24f));
        art.Part(pose, "Muzzle", art.Ball, muzzle, new Vector3(0f, 0.83f, 0.8f), new Vector3(0.19f, 0.13f, 0.11f));
        for (int side = -1; side <= 1; side += 2)
        {
            art.Part(pose, Side(side, "Nostril"), art.SmallBall, "#B5706A", new Vector3(side * 0.06f, 0.85f, 0.9f), new Vector3(0.025f, 0.02f, 0.01f));
            // Horns and ears are in head units, so a horn stands 0.55 * 0.26 = 0.143 from the
            // middle and 0.85 * 0.24 = 0.204 above the head's centre, leaning outwards.
            art.Part(head, Side(side, "Horn"), art.Cone, horn, new Vector3(side * 0.55f, 0.85f, -0.1f), new Vector3(0.16f, 0.45f, 0.16f), new Vector3(0f, 0f, side * -35f));
            art.Part(head, Side(side, "Ear"), art.Ball, patch, new Vector3(side * 1.05f, 0.35f, -0.15f), new Vector3(0.45f, 0.18f, 0.25f), new Vector3(0f, 0f, side * -15f));
        }
        art.Eyes(pose, 0.11f, 0.99f, 0.78f, 0.045f);
        Legs(art, pose, patch, 0.25f, 0.36f, new Vector3(0.1f, 0.2f, 0.1f));
        art.Part(pose, "Tail", art.SmallBall, patch, new Vector3(0f, 0.7f, -0.72f), new Vector3(0.05f, 0.18f, 0.05f), new Vector3(-20f, 0f, 0f));
    }

    /// <summary>
    /// The rig, the controller and the <see cref="Animal"/>: the model is raised by
    /// <paramref name="lyingLift"/> so that on its side it rests on the ground, and lowered when it gets up.
    /// </summary>
    private static Transform BuildAnimal(GameObject root, AnimatorController animations, float radius, float height, float lyingLift)
    {
        // The character comes first because the rig is built around it and Animal later takes it
        // as its controller.
        var character = root.AddComponent<QBCharacter>();
        character.runSpeed = AnimalRunSpeed;
        var rig = CharacterRig.Build(root, character, animations, radius, height);
        rig.Motion.bobHeight = 0.06f;
        character.runParticle = rig.Motion.dust = CharacterParticles.RunDust(root.Transform, new Vector3(0f, 0.04f, -0.3f), 1f);
        // The lift goes on Visual, the parent-side transform that Animal also receives as its
        // model, and not on the returned Pose. It is close to the body's sideways size, which
        // points down when the animal lies: 0.42 against 0.46 for the sheep, 0.48 against 0.5 for
        // the cow.
        rig.Visual.LocalPosition = new Vector3(0f, lyingLift, 0f);
        var animal = root.AddComponent<Animal>();
        animal.controller = character;
        animal.model = rig.Visual;
        // the level names the watering target that wakes it
        root.AddComponent<WakeWhenWatered>();
        return rig.Pose;
    }

    /// <summary>
    /// Places four legs at the corners (±x, ±z). The centre height is taken from size.Y, so longer
    /// legs move up by themselves and keep their feet at the ground. They are not passed to the
    /// motion and simply move with the pose.
    /// </summary>
    private static void Legs(CharacterArt art, Transform pose, string hex, float x, float z, Vector3 size)
    {
        for (int side = -1; side <= 1; side += 2)
        for (int end = -1; end <= 1; end += 2)
            art.Part(pose, Side(side, end < 0 ? "BackLeg" : "FrontLeg"), art.SmallBall, hex, new Vector3(side * x, size.Y, end * z), size);
    }

    /// <summary>
    /// Callers pass only -1 or 1; a zero would count as right.
    /// </summary>
    private static string Side(int side, string part) => (side < 0 ? "Left" : "Right") + part;
}
