using System.Numerics;

namespace Cloudsprout.Content.level;

/// <summary>
/// The tutorial a tutorial level places: the script with its overlay (the joystick hand over a
/// spotlight on the joystick area, the spotlight on the shop's buy buttons), a hand that points
/// into the lake with a dotted trail from the player, and a hand over the shop.
/// </summary>
public static class TutorialTemplates
{
    public const string Tutorial = "Tutorial";
    public const string LakeHand = "TutorialLakeHand";
    public const string ShopHand = "TutorialShopHand";
    /// <summary>Above the screens, so the spotlight dims the shop screen too.</summary>
    public const int OverlaySortOrder = 1;
    /// <summary>Where the HUD joystick rests, from the canvas' bottom centre (reference units).</summary>
    public static readonly Vector2 JoystickRest = new(0f, 384f);

    private const int TrailDots = 18;
    private static readonly Color Cover = new(0.03f, 0.05f, 0.14f, 0.6f);
    private static readonly Color TrailColor = Color.FromHex("#FFFFFF").WithAlpha(0.9f);

    internal static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var t = world.Templates;
        t.Register(Tutorial, BuildTutorial);
        t.Register(LakeHand, BuildLakeHand);
        t.Register(ShopHand, root => BuildWorldHand(root, "ShopPointer", 3.6f));
    }

    private static void BuildTutorial(GameObject root)
    {
        var world = root.World;
        var kit = new HudKit(world);
        var tutorial = root.AddComponent<Game.level.Tutorial>();

        var overlay = new GameObject(world, "TutorialOverlay");
        overlay.Transform.SetParent(root.Transform, worldPositionStays: false);
        var canvas = overlay.AddComponent<Canvas>();
        canvas.SortOrder = OverlaySortOrder;
        // off until the level is on show, so nothing of it draws over the loading screen
        canvas.Enabled = false;
        overlay.AddComponent<ShownWithLevel>().canvas = canvas;

        var joystick = Stretched(overlay.Transform, "JoystickHand");
        var spot = Spotlight(joystick.Transform, "JoystickSpotlight");
        // the canvas is 1080 wide; the spotlight's hole is measured from its bottom-left corner
        spot.SetHole(new Vector2(540f, JoystickRest.Y), 620f, 560f, 130f, 70f, 10);
        var hand = kit.Icon("Hand", joystick.Transform, IconId.PointingHand, new Vector2(0.5f, 0f), 190, JoystickRest + new Vector2(40f, -80f));
        var pointer = hand.GameObject.AddComponent<TutorialHand>();
        pointer.localPosition = true;
        pointer.sr = hand;
        // press, then drag up and round to the right: the joystick's gesture
        pointer.to = [Vector3.Zero, new Vector3(0f, 170f, 0f), new Vector3(150f, 170f, 0f)];
        pointer.moveSpeed = 260f;
        joystick.AddComponent<HandStarter>().hand = pointer;
        joystick.SetActive(false);
        tutorial.joystickHand = joystick;

        var shopSpot = Spotlight(overlay.Transform, "ShopSpotlight");
        shopSpot.GameObject.SetActive(false);
        var shopSpotlight = root.AddComponent<ShopSpotlight>();
        shopSpotlight.tutorial = tutorial;
        shopSpotlight.hole = shopSpot;
    }

    private static GameObject Stretched(Transform parent, string name)
    {
        var go = new GameObject(parent.GameObject.World, name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        var rect = go.AddComponent<UiRect>();
        rect.Stretch();
        rect.Pivot = Vector2.Zero;
        return go;
    }

    private static HoleUI Spotlight(Transform parent, string name)
    {
        var hole = Stretched(parent, name).AddComponent<HoleUI>();
        hole.Color = Cover;
        hole.RaycastTarget = false;
        return hole;
    }

    /// <summary>A hand bobbing down toward the point it stands on, drawn on the screen over it.</summary>
    private static TutorialHand BuildWorldHand(GameObject root, string name, float height)
    {
        var world = root.World;
        var go = new GameObject(world, name);
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var pin = HandPin.Create(go.Transform, new HudKit(world).Atlas[IconId.PointingHand], 150f);
        var hand = go.AddComponent<TutorialHand>();
        hand.sr = pin.picture;
        hand.to = [Vector3.Zero, new Vector3(0f, -1.2f, 0f), Vector3.Zero, new Vector3(0f, -1.2f, 0f)];
        hand.moveSpeed = 2.4f;
        root.AddComponent<HandStarter>().hand = hand;
        return hand;
    }

    private static void BuildLakeHand(GameObject root)
    {
        BuildWorldHand(root, "LakePointer", 2.6f);
        var points = new GameObject(root.World, "Trail");
        points.Transform.SetParent(root.Transform, worldPositionStays: false);
        for (int i = 0; i < TrailDots + 1; i++)
            new GameObject(root.World, "Dot").Transform.SetParent(points.Transform, worldPositionStays: false);
        var line = points.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Width = 0.42f;
        line.Color = TrailColor;
        line.Material = new Material("TutorialTrail") { MainTexture = DotTexture(), Mode = RenderMode.Transparent, Unlit = true };
        var linker = points.AddComponent<LineChildLinker>();
        linker.parent = points.Transform;
        linker.line = line;
        var guide = root.AddComponent<GuideLine>();
        guide.linker = linker;
        guide.points = points.Transform;
        guide.line = line;
    }

    /// <summary>One soft round dot on a clear ground; the guide repeats it along the trail.</summary>
    private static Texture2D DotTexture()
    {
        const int cell = 16;
        var texture = new Texture2D("TutorialTrailDots", cell, cell);
        for (int y = 0; y < cell; y++)
        for (int x = 0; x < cell; x++)
        {
            float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cell / 2f)) / (cell * 0.36f);
            texture.SetPixel(x, y, Color.White.WithAlpha(Math.Clamp((1f - d) * 3f, 0f, 1f)));
        }
        texture.MarkChanged();
        return texture;
    }
}
