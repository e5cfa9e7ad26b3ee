using System.Numerics;

namespace Cloudsprout.Content.ui;

/// <summary>
/// The in-level HUD, the coin counter screen and the small coin
/// that flies to the counter ("CoinFlyIcon"). Laid out on the 1080 × 1920 portrait canvas.
/// </summary>
public static class HudTemplates
{
    public const string CoinFlyIcon = "CoinFlyIcon";
    public const string TipTextId = "Hud.Tip";
    public const string SaveNoticeTextId = "Hud.CantSave";
    private static readonly Color SaveNoticeShade = Color.FromHex("#C0392B").WithAlpha(0.85f);

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Color BareMarkerColor = Color.FromHex("#FFF8EC").WithAlpha(0.85f);
    private static readonly Color InstructionShade = new(0.08f, 0.1f, 0.2f, 0.72f);

    internal static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var t = world.Templates;
        var icon = t.Register(CoinFlyIcon, root => BuildFlyIcon(root, new HudKit(root.World)));
        t.Register(HudUi.TemplateName, root => BuildHud(root, new HudKit(root.World), icon));
        // As a screen of its own the counter is the template's root, where the screen manager looks for it.
        t.Register(CurrencyContainerUi.TemplateName, root => BuildCoinCounter(root, new HudKit(root.World), icon));
    }

    private static void BuildHud(GameObject root, HudKit kit, Template coinIcon)
    {
        Stretch(root);
        var hud = root.AddComponent<HudUi>();
        hud.canvasGroup = root.AddComponent<OpacityGroup>();
        var t = root.Transform;

        // progress: a pill that fills from the left, with the percentage on it
        var bar = kit.Sliced("ProgressBar", t, IconId.Pill, HudKit.Shade, Top, new Vector2(640, 84), new Vector2(0, -290));
        var fill = kit.Sliced("ProgressFill", bar.Transform, IconId.Pill, HudKit.Green, HudKit.Centre, new Vector2(624, 68), Vector2.Zero);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        hud.progressFill = fill;
        hud.progressPercentageText = kit.Label("ProgressText", bar.Transform, "0%", 54, new Vector2(300, 80), Vector2.Zero).Untranslated(UntranslatedText.Number);

        var counter = new GameObject(root.World, "CoinCounter");
        counter.Transform.SetParent(t, worldPositionStays: false);
        hud.coinContainer = BuildCoinCounter(counter, kit, coinIcon);

        kit.RoundButton("BackButton", t, IconId.Back, HudKit.Red, TopLeft, 130, new Vector2(100, -150), hud._OnBackPressed);
        var skip = kit.RoundButton("SkipButton", t, IconId.Play, HudKit.Shade, TopRight, 100, new Vector2(-90, -420), hud._OnDebugSkipPressed);
        // Skipping a level is a testing aid, not part of the game.
        skip.GameObject.SetActive(root.World.Services.Device.IsDevelopmentBuild);

        var tip = kit.Label("TipText", t, "", 52, new Vector2(980, 90), new Vector2(0, 110), Bottom).Localized(TipTextId);
        tip.AutoSize = true;
        tip.MinFontSize = 34;
        tip.GameObject.SetActive(false);
        hud.tipText = tip;

        hud.instructionText = BuildInstructionLine(t, kit);

        var notice = kit.Sliced("SaveNotice", t, IconId.Pill, SaveNoticeShade, Top, new Vector2(620, 90), new Vector2(0, -290));
        notice.RaycastTarget = false;
        // The text sits on the pill's own object, so showing one shows both.
        var noticeText = notice.GameObject.AddComponent<Text>();
        noticeText.FontSize = 44;
        noticeText.Alignment = TextAlignment.Center;
        noticeText.RaycastTarget = false;
        noticeText.UseOutlinedStyle(5f);
        noticeText.FontMaterial = FontSets.English.dropOutlineMaterial;
        noticeText.AutoSize = true;
        noticeText.MinFontSize = 28;
        noticeText.Localized(SaveNoticeTextId);
        notice.GameObject.SetActive(false);
        hud.saveNotice = noticeText;

        var plane = kit.Icon("PlaneMarker", t, IconId.Arrow, HudKit.Centre, 150, Vector2.Zero, HudKit.Green);
        kit.Icon("Plane", plane.Transform, IconId.Plane, HudKit.Centre, 80, new Vector2(0, -18));
        plane.GameObject.SetActive(false);
        hud.planeMarker = plane.GameObject;

        // softer and smaller than the plane's: a nudge towards the last bare ground, not a goal
        var bare = kit.Icon("BareMarker", t, IconId.Arrow, HudKit.Centre, 120, Vector2.Zero, BareMarkerColor);
        bare.GameObject.SetActive(false);
        hud.bareMarker = bare.GameObject;

        var shop = kit.Icon("ShopMarker", t, IconId.Circle, HudKit.Centre, 150, Vector2.Zero, Color.FromHex("#FFB547"));
        kit.Icon("Bag", shop.Transform, IconId.ShopBag, HudKit.Centre, 100, Vector2.Zero);
        // The shop marker waits for a level shop; hidden until one asks for it.
        shop.GameObject.SetActive(false);
        hud.shopMarker = shop.GameObject;

        hud.joystick = JoystickUi.Build(t, kit.Atlas[IconId.Circle]);
    }

    /// <summary>
    /// Under the progress bar: bold outlined text on a dark pill of its own, so it reads over
    /// bare sand and lush grass alike. The pill is on the text's object and goes with it.
    /// </summary>
    private static Text BuildInstructionLine(Transform parent, HudKit kit)
    {
        var pill = kit.Sliced("InstructionLine", parent, IconId.Pill, InstructionShade, Top, new Vector2(800, 120), new Vector2(0, -410));
        var text = pill.GameObject.AddComponent<Text>();
        text.Value = "";
        text.FontSize = 60;
        text.Alignment = TextAlignment.Center;
        text.RaycastTarget = false;
        text.UseOutlinedStyle(6f);
        // The tutorial writes its instructions in English, as written.
        text.Untranslated(UntranslatedText.FixedEnglish);
        pill.GameObject.SetActive(false);
        return text;
    }

    /// <summary>Makes <paramref name="root"/> the counter pill, top right, with its coin; the coin is where flying icons land.</summary>
    internal static CurrencyContainerUi BuildCoinCounter(GameObject root, HudKit kit, Template coinIcon)
    {
        var rect = root.GetComponent<UiRect>() ?? root.AddComponent<UiRect>();
        rect.Place(TopRight, new Vector2(330, 100), new Vector2(-50, -100), new Vector2(1, 1));
        var pill = root.AddComponent<Image>();
        pill.Sprite = kit.Atlas[IconId.Pill];
        pill.Color = HudKit.Shade;
        pill.PixelsPerUnitMultiplier = 1.2f;
        pill.RaycastTarget = false;
        var counter = root.AddComponent<CurrencyContainerUi>();
        var coin = kit.Icon("CoinIcon", root.Transform, IconId.Coin, new Vector2(0, 0.5f), 116, new Vector2(8, 0));
        counter.toVisualAnchor = coin.Transform;
        counter.currencyText = kit.Label("Amount", root.Transform, "0", 62, new Vector2(220, 96), new Vector2(-20, 0), new Vector2(1, 0.5f), TextAlignment.Right, new Vector2(1, 0.5f)).Untranslated(UntranslatedText.Number);
        var floating = kit.Label("FloatingAmount", root.Transform, "", 72, new Vector2(260, 100), new Vector2(0, -140)).Untranslated(UntranslatedText.Number);
        floating.Color = Color.FromHex("#FFE15A");
        floating.Alpha = 0f;
        counter.floatingAmount = floating;
        counter.visualClone = coinIcon;
        return counter;
    }

    private static void BuildFlyIcon(GameObject root, HudKit kit)
    {
        var rect = root.AddComponent<UiRect>();
        rect.SetSize(new Vector2(72, 72));
        var image = root.AddComponent<Image>();
        image.Sprite = kit.Atlas[IconId.Coin];
        image.PreserveAspect = true;
        image.RaycastTarget = false;
    }

    private static void Stretch(GameObject root)
    {
        var rect = root.GetComponent<UiRect>() ?? root.AddComponent<UiRect>();
        rect.Stretch();
    }
}
