/*
 * Assembles the pets' 3D followers and lists their builders in All, paired with template names. A
 * builder first calls BuildPet, which adds the character, rig, particles and PetBase to the root,
 * then hangs its own primitives on the returned Pose. The walking pets finish through Feet, which
 * also stores the front feet in the rig's motion; the bee has none. Front is +z, the ground is y =
 * 0, and measures are in pose space unless a part hangs on another part. A new pet needs both a
 * builder and an entry in All.
 */
using System.Numerics;

namespace Cloudsprout.Content.characters;

/// <summary>
/// The pet followers of the pet catalogue, one "Pet" + name template each: chunky, round and a
/// little faster than the player, so they keep up. Colours follow the pets' portraits.
/// </summary>
public static class PetModels
{
    /// <summary>
    /// Shared by the pets through BuildPet, so a change here affects them together.
    /// </summary>
    private const float PetRunSpeed = 32f;
    /// <summary>
    /// Used for the frog's pupils and the bee's dark parts; most other eyes come from art.Eyes.
    /// </summary>
    private const string Ink = "#3B3344";

    /// <summary>Each pet's follower template, by the pet's name in the catalogue.</summary>
    public static readonly (string Name, Action<GameObject, CharacterArt, AnimatorController> Build)[] All =
    [
        (TemplateName("Fox"), BuildFox), (TemplateName("Owl"), BuildOwl), (TemplateName("Lamb"), BuildLamb), (TemplateName("Frog"), BuildFrog),
        (TemplateName("Bunny"), BuildBunny), (TemplateName("Bee"), BuildBee), (TemplateName("Piglet"), BuildPiglet),
    ];

    /// <summary>
    /// "Fox" becomes "PetFox", with case kept as given. The names in All have already been through
    /// here, so passing one in again would give "PetPetFox".
    /// </summary>
    public static string TemplateName(string petName) => "Pet" + petName;

    /// <summary>An orange fox with a cream chest and snout, pointed ears and a bushy tail.</summary>
    public static void BuildFox(GameObject root, CharacterArt art, AnimatorController animations)
    {
        const string fur = "#F58A3A", cream = "#FFF4E6", dark = "#5A2E1A";
        // The last two numbers are the rig's radius and height; the height also sets the size of
        // the particles and how high the stun stars float.
        var (pose, motion) = BuildPet(root, animations, 0.35f, 0.95f);
        art.Part(pose, "Body", art.Ball, fur, new Vector3(0f, 0.38f, -0.05f), new Vector3(0.3f, 0.27f, 0.4f));
        art.Part(pose, "Chest", art.Ball, cream, new Vector3(0f, 0.36f, 0.26f), new Vector3(0.19f, 0.19f, 0.13f));
        art.Part(pose, "Head", art.Ball, fur, new Vector3(0f, 0.72f, 0.22f), new Vector3(0.3f, 0.27f, 0.28f));
        art.Part(pose, "Snout", art.Ball, cream, new Vector3(0f, 0.65f, 0.45f), new Vector3(0.12f, 0.1f, 0.14f));
        art.Part(pose, "Nose", art.SmallBall, dark, new Vector3(0f, 0.69f, 0.58f), new Vector3(0.045f));
        art.Eyes(pose, 0.11f, 0.77f, 0.46f, 0.045f);
        for (int side = -1; side <= 1; side += 2)
        {
            // The mirrored tilt leans the cones outwards, the right one by -15 degrees and the
            // left by 15.
            art.Part(pose, Side(side, "Ear"), art.Cone, fur, new Vector3(side * 0.15f, 0.98f, 0.2f), new Vector3(0.09f, 0.2f, 0.06f), new Vector3(0f, 0f, side * -15f));
            // Back paws are plain parts of the pose and don't swing. Their height and size repeat
            // those given to Feet below, so keep the two in step.
            art.Part(pose, Side(side, "BackPaw"), art.SmallBall, dark, new Vector3(side * 0.14f, 0.06f, -0.25f), new Vector3(0.08f, 0.06f, 0.1f));
        }
        art.Part(pose, "Tail", art.Ball, fur, new Vector3(0f, 0.46f, -0.5f), new Vector3(0.14f, 0.14f, 0.3f), new Vector3(-30f, 0f, 0f));
        // Hung on the pose rather than on the tail, which spares it the tail's stretch and tilt,
        // but it has to be moved by hand whenever the tail is.
        art.Part(pose, "TailTip", art.Ball, cream, new Vector3(0f, 0.58f, -0.72f), new Vector3(0.1f));
        Feet(art, pose, motion, dark, 0.13f, 0.06f, 0.15f, new Vector3(0.08f, 0.06f, 0.1f));
    }

    /// <summary>A round brown owl with a cream face, ear tufts and an orange beak.</summary>
    public static void BuildOwl(GameObject root, CharacterArt art, AnimatorController animations)
    {
        const string feathers = "#9C6B46", face = "#FFF6DF", beak = "#FFB02E";
        var (pose, motion) = BuildPet(root, animations, 0.34f, 0.9f);
        art.Part(pose, "Body", art.Ball, feathers, new Vector3(0f, 0.45f, 0f), new Vector3(0.34f, 0.4f, 0.32f));
        art.Part(pose, "Belly", art.Ball, face, new Vector3(0f, 0.36f, 0.14f), new Vector3(0.22f, 0.24f, 0.2f));
        for (int side = -1; side <= 1; side += 2)
        {
            // The discs bulge forward of the body to carry the eyes, which sit at nearly the same
            // x and y and further forward, at z 0.31. Move them together.
            art.Part(pose, Side(side, "FaceDisc"), art.Ball, face, new Vector3(side * 0.12f, 0.6f, 0.22f), new Vector3(0.13f, 0.13f, 0.1f));
            art.Part(pose, Side(side, "Tuft"), art.Cone, feathers, new Vector3(side * 0.2f, 0.86f, 0.02f), new Vector3(0.07f, 0.16f, 0.05f), new Vector3(0f, 0f, side * -25f));
            // The tilt brings the wing tops in towards the body and lets the lower ends stand off.
            art.Part(pose, Side(side, "Wing"), art.Ball, "#7E5536", new Vector3(side * 0.32f, 0.44f, -0.02f), new Vector3(0.08f, 0.22f, 0.2f), new Vector3(0f, 0f, side * 12f));
        }
        art.Eyes(pose, 0.12f, 0.61f, 0.31f, 0.06f);
        // A cone points up by default, so turning it 150 degrees about x aims it down and a little
        // forward.
        art.Part(pose, "Beak", art.Cone, beak, new Vector3(0f, 0.52f, 0.33f), new Vector3(0.05f, 0.1f, 0.05f), new Vector3(150f, 0f, 0f));
        // Feet share the beak's orange, so recolouring one recolours the other.
        Feet(art, pose, motion, beak, 0.12f, 0.04f, 0.08f, new Vector3(0.08f, 0.04f, 0.1f));
    }

    /// <summary>A lamb of white fluff with a dark face, floppy ears and stubby legs.</summary>
    public static void BuildLamb(GameObject root, CharacterArt art, AnimatorController animations)
    {
        const string wool = "#F4F1EA", face = "#5E5368", nose = "#F59AC0";
        var (pose, motion) = BuildPet(root, animations, 0.38f, 0.95f);
        art.Part(pose, "Body", art.Ball, wool, new Vector3(0f, 0.45f, -0.05f), new Vector3(0.34f, 0.28f, 0.4f));
        // Two mirrored pairs and one puff in the middle, all smaller than the body, give the
        // fleece its lumpy outline.
        foreach (var (x, y, z) in new[] { (0.18f, 0.62f, 0.1f), (-0.18f, 0.62f, 0.1f), (0f, 0.68f, -0.15f), (0.2f, 0.55f, -0.28f), (-0.2f, 0.55f, -0.28f) })
            art.Part(pose, "Fluff", art.Ball, wool, new Vector3(x, y, z), new Vector3(0.17f));
        art.Part(pose, "Head", art.Ball, face, new Vector3(0f, 0.66f, 0.34f), new Vector3(0.17f, 0.16f, 0.15f));
        art.Part(pose, "Topknot", art.Ball, wool, new Vector3(0f, 0.82f, 0.3f), new Vector3(0.12f, 0.08f, 0.1f));
        art.Part(pose, "Nose", art.SmallBall, nose, new Vector3(0f, 0.6f, 0.48f), new Vector3(0.04f, 0.025f, 0.02f));
        art.Eyes(pose, 0.07f, 0.7f, 0.46f, 0.035f);
        for (int side = -1; side <= 1; side += 2)
        {
            // Unlike the sheep's, these ears hang on the pose, so their numbers are not scaled by
            // the head, and moving the head leaves them behind.
            art.Part(pose, Side(side, "Ear"), art.Ball, face, new Vector3(side * 0.2f, 0.7f, 0.3f), new Vector3(0.1f, 0.04f, 0.05f), new Vector3(0f, 0f, side * -20f));
            art.Part(pose, Side(side, "BackLeg"), art.SmallBall, face, new Vector3(side * 0.15f, 0.1f, -0.25f), new Vector3(0.06f, 0.12f, 0.06f));
        }
        // Colour, side distance and leg size match the back legs above, so the four legs look
        // alike though only the front pair swings.
        Feet(art, pose, motion, face, 0.15f, 0.1f, 0.18f, new Vector3(0.06f, 0.12f, 0.06f));
    }

    /// <summary>A squat green frog with big eyes on top and a pale belly.</summary>
    public static void BuildFrog(GameObject root, CharacterArt art, AnimatorController animations)
    {
        const string skin = "#7BC96F", belly = "#D6F2C0", dark = "#2E5E2A";
        var (pose, motion) = BuildPet(root, animations, 0.36f, 0.75f);
        art.Part(pose, "Body", art.Ball, skin, new Vector3(0f, 0.3f, 0f), new Vector3(0.36f, 0.26f, 0.34f));
        art.Part(pose, "Belly", art.Ball, belly, new Vector3(0f, 0.25f, 0.12f), new Vector3(0.26f, 0.18f, 0.24f));
        art.Part(pose, "Mouth", art.SmallBall, dark, new Vector3(0f, 0.32f, 0.33f), new Vector3(0.16f, 0.015f, 0.02f));
        for (int side = -1; side <= 1; side += 2)
        {
            // Kept in a variable because the white of the eye hangs on it and follows its place
            // and size.
            var bump = art.Part(pose, Side(side, "EyeBump"), art.Ball, skin, new Vector3(side * 0.16f, 0.54f, 0.12f), new Vector3(0.12f));
            // In bump units: 0.45 * 0.12 = 0.054 forward and 0.7 * 0.12 = 0.084 in size, so the
            // white breaks through the front of the green ball.
            art.Part(bump, "White", art.Ball, "#FFFFFF", new Vector3(0f, 0.1f, 0.45f), new Vector3(0.7f));
            // Placed on the pose, not on the white, and set just far enough forward to show in
            // front of it. Moving or growing the bump means adjusting this too.
            art.Part(pose, Side(side, "Pupil"), art.SmallBall, Ink, new Vector3(side * 0.16f, 0.57f, 0.24f), new Vector3(0.045f, 0.055f, 0.03f));
            art.Part(pose, Side(side, "Haunch"), art.Ball, skin, new Vector3(side * 0.28f, 0.16f, -0.12f), new Vector3(0.13f, 0.12f, 0.18f));
            art.Part(pose, Side(side, "Cheek"), art.SmallBall, "#F59AC0", new Vector3(side * 0.24f, 0.36f, 0.26f), new Vector3(0.05f, 0.03f, 0.02f));
        }
        Feet(art, pose, motion, dark, 0.16f, 0.04f, 0.18f, new Vector3(0.09f, 0.03f, 0.1f));
    }

    /// <summary>A pale lilac bunny with long pink-lined ears and a cotton tail.</summary>
    public static void BuildBunny(GameObject root, CharacterArt art, AnimatorController animations)
    {
        const string fur = "#F1ECF7", pink = "#F7A9C4";
        var (pose, motion) = BuildPet(root, animations, 0.32f, 0.95f);
        art.Part(pose, "Body", art.Ball, fur, new Vector3(0f, 0.36f, -0.04f), new Vector3(0.3f, 0.3f, 0.32f));
        art.Part(pose, "Head", art.Ball, fur, new Vector3(0f, 0.72f, 0.12f), new Vector3(0.25f, 0.23f, 0.23f));
        art.Part(pose, "Nose", art.SmallBall, "#F27BA4", new Vector3(0f, 0.69f, 0.35f), new Vector3(0.035f, 0.025f, 0.02f));
        art.Eyes(pose, 0.1f, 0.75f, 0.32f, 0.045f);
        art.Part(pose, "Tail", art.Ball, "#FFFFFF", new Vector3(0f, 0.3f, -0.36f), new Vector3(0.1f));
        for (int side = -1; side <= 1; side += 2)
        {
            // Leans back by 8 degrees and outwards by 10; the lining below is a child and so takes
            // on the same lean.
            var ear = art.Part(pose, Side(side, "Ear"), art.Ball, fur, new Vector3(side * 0.09f, 1.08f, 0.06f), new Vector3(0.06f, 0.2f, 0.04f), new Vector3(-8f, 0f, side * -10f));
            // Half the ear's depth forward, 0.5 * 0.04 = 0.02, which brings the pink out of the
            // front of the fur while the smaller width leaves a rim around it.
            art.Part(ear, "Inside", art.Ball, pink, new Vector3(0f, 0f, 0.5f), new Vector3(0.6f, 0.8f, 0.6f));
            art.Part(pose, Side(side, "Cheek"), art.SmallBall, pink, new Vector3(side * 0.16f, 0.66f, 0.27f), new Vector3(0.05f, 0.03f, 0.02f));
        }
        Feet(art, pose, motion, fur, 0.13f, 0.05f, 0.12f, new Vector3(0.08f, 0.05f, 0.14f));
    }

    /// <summary>A striped bee that hovers a little above the ground on see-through wings.</summary>
    public static void BuildBee(GameObject root, CharacterArt art, AnimatorController animations)
    {
        const string yellow = "#FFD34D";
        // The motion is dropped because a bee has no feet to register for the swing.
        var (pose, _) = BuildPet(root, animations, 0.3f, 0.9f);
        // The hover height lives in this one transform: a body at 0.4 ends up at 0.6 above the
        // pose. Parts added to the pose by mistake would stay 0.2 too low. Being a child of the
        // pose, it still follows the pose's movement.
        var body = pose.AddChild("Hover", new Vector3(0f, 0.2f, 0f));
        art.Part(body, "Body", art.Ball, yellow, new Vector3(0f, 0.4f, 0f), new Vector3(0.3f, 0.28f, 0.34f));
        // Thin discs a little wider than the body where they cross it, so they show as bands. The
        // second is further back, z -0.2 against -0.06, and smaller, 0.275 against 0.305, because
        // the body narrows there.
        for (int i = 0; i < 2; i++)
            art.Part(body, "Stripe", art.Ball, Ink, new Vector3(0f, 0.4f, -0.06f - 0.14f * i), new Vector3(0.305f - 0.03f * i, 0.285f - 0.03f * i, 0.05f));
        // Turned -90 degrees about x, the cone points straight back.
        art.Part(body, "Sting", art.Cone, Ink, new Vector3(0f, 0.38f, -0.36f), new Vector3(0.04f, 0.08f, 0.04f), new Vector3(-90f, 0f, 0f));
        art.Eyes(body, 0.1f, 0.46f, 0.29f, 0.045f);
        // Made once before the loop, so both wings share a single material.
        var wing = art.Glow("BeeWing", Color.White.WithAlpha(0.6f));
        for (int side = -1; side <= 1; side += 2)
        {
            var w = art.Part(body, Side(side, "Wing"), art.Ball, "#FFFFFF", new Vector3(side * 0.17f, 0.7f, -0.08f), new Vector3(0.16f, 0.03f, 0.1f), new Vector3(0f, 0f, side * -30f));
            // Replaces the material Part gave the wing, so the white passed above is not what
            // shows. The line relies on Part putting a MeshRenderer on the object it returns;
            // without one it would throw.
            w.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial = wing;
            art.Part(body, Side(side, "Antenna"), art.SmallBall, Ink, new Vector3(side * 0.07f, 0.72f, 0.18f), new Vector3(0.012f, 0.08f, 0.012f), new Vector3(20f, 0f, side * -20f));
            art.Part(body, Side(side, "AntennaTip"), art.SmallBall, Ink, new Vector3(side * 0.1f, 0.8f, 0.21f), new Vector3(0.03f));
        }
    }

    /// <summary>A pink piglet with a round snout, folded ears and a curly tail.</summary>
    public static void BuildPiglet(GameObject root, CharacterArt art, AnimatorController animations)
    {
        const string pink = "#F7A9C4", snout = "#F27BA4", dark = "#8A4A62";
        var (pose, motion) = BuildPet(root, animations, 0.36f, 0.85f);
        art.Part(pose, "Body", art.Ball, pink, new Vector3(0f, 0.36f, -0.04f), new Vector3(0.32f, 0.28f, 0.38f));
        art.Part(pose, "Head", art.Ball, pink, new Vector3(0f, 0.6f, 0.24f), new Vector3(0.25f, 0.23f, 0.22f));
        // Kept so the nostrils can hang on it and move with it.
        var nose = art.Part(pose, "Snout", art.Ball, snout, new Vector3(0f, 0.55f, 0.45f), new Vector3(0.1f, 0.08f, 0.05f));
        for (int side = -1; side <= 1; side += 2)
        {
            // In snout units, so 0.35 * 0.1 = 0.035 to the side and 0.85 * 0.05 = 0.0425 forward,
            // near the front face of the flat snout.
            art.Part(nose, Side(side, "Nostril"), art.SmallBall, dark, new Vector3(side * 0.35f, 0f, 0.85f), new Vector3(0.18f, 0.3f, 0.2f));
            // Tipped 25 degrees forward as well as outwards, which gives the folded look.
            art.Part(pose, Side(side, "Ear"), art.Cone, pink, new Vector3(side * 0.16f, 0.8f, 0.2f), new Vector3(0.08f, 0.12f, 0.05f), new Vector3(25f, 0f, side * -30f));
            art.Part(pose, Side(side, "BackTrotter"), art.SmallBall, dark, new Vector3(side * 0.15f, 0.06f, -0.22f), new Vector3(0.07f, 0.06f, 0.08f));
        }
        art.Eyes(pose, 0.1f, 0.66f, 0.42f, 0.04f);
        art.Part(pose, "Tail", art.SmallBall, snout, new Vector3(0f, 0.45f, -0.43f), new Vector3(0.05f));
        Feet(art, pose, motion, dark, 0.15f, 0.06f, 0.14f, new Vector3(0.07f, 0.06f, 0.08f));
    }

    /// <summary>
    /// The common base of the pets, run before their shapes exist: it hands back the Pose to build
    /// on and the Motion that Feet fills in.
    /// </summary>
    private static (Transform Pose, CharacterPose Motion) BuildPet(GameObject root, AnimatorController animations, float radius, float height)
    {
        var character = root.AddComponent<QBCharacter>();
        character.runSpeed = PetRunSpeed;
        var rig = CharacterRig.Build(root, character, animations, radius, height);
        rig.Motion.bobHeight = 0.08f;
        // Particles are sized against a height of 1.2, which would give 1. The fox at 0.95 gets
        // about 0.79 and the frog at 0.75 gets 0.625.
        float scale = height / 1.2f;
        character.runParticle = rig.Motion.dust = CharacterParticles.RunDust(root.Transform, new Vector3(0f, 0.04f, -0.2f), scale);
        // The stars hang on the pose and so move with the body, 0.15 above the pet's height, while
        // dust and water ripples hang on the root and stay with the ground.
        character.stunParticle = CharacterParticles.StunStars(rig.Pose, new Vector3(0f, height + 0.15f, 0f), scale);
        character.waterParticle = CharacterParticles.WaterRipples(root.Transform, scale);
        // Added last, so that its setup runs with the character, rig and particles already on the
        // root. The visible parts come later, after this method returns.
        root.AddComponent<PetBase>()._AutoSetup();
        return (rig.Pose, rig.Motion);
    }

    /// <summary>The two front feet, which swing as the pet walks.</summary>
    private static void Feet(CharacterArt art, Transform pose, CharacterPose motion, string hex, float x, float y, float z, Vector3 size)
    {
        // Stores each foot in the motion as it is made. Here x is the distance from the middle and
        // should be positive, since the left foot takes -x; a negative value would swap the feet.
        motion.leftFoot = art.Part(pose, "LeftFoot", art.SmallBall, hex, new Vector3(-x, y, z), size);
        motion.rightFoot = art.Part(pose, "RightFoot", art.SmallBall, hex, new Vector3(x, y, z), size);
    }

    /// <summary>
    /// Gives mirrored parts distinct names, such as "LeftEar" for -1 and "RightEar" for 1.
    /// </summary>
    private static string Side(int side, string part) => (side < 0 ? "Left" : "Right") + part;
}
