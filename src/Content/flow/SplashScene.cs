/*
 * Registers the splash scene and builds it when it is loaded. Build first starts the slow sound
 * and portrait work, then lays out the logo, the title and the hidden consent prompt on one
 * canvas. Two components on the canvas root take over from there: SplashPresentation is given the
 * pieces it animates, and QuillbrookSplashScreen the prompt, the privacy caption and the button
 * clicks. The link between them is show.splash, through which the animation announces its end.
 */
using System.Numerics;

namespace Cloudsprout.Content.flow;

/// <summary>The "Splash" scene: the Quillbrook logo animation, then the one-time consent prompt.</summary>
public static class SplashScene
{
    public const string DefaultPrivacyUrl = "https://quillbrook.example/privacy";

    private static readonly Color Navy = Color.FromHex("#1D3B5C");
    private static readonly Color Teal = Color.FromHex("#2FA5B5");

    /// <summary>Registers the scene; <paramref name="privacyUrl"/> is the page the privacy button opens.</summary>
    internal static void Register(World world, string privacyUrl = DefaultPrivacyUrl)
    {
        ArgumentNullException.ThrowIfNull(world);
        // A null, empty or blank address throws here, at registration, and not later when the
        // scene loads.
        ArgumentException.ThrowIfNullOrWhiteSpace(privacyUrl);
        world.Scenes.RegisterScene(SceneNames.Splash, context => Build(context.World, privacyUrl));
    }

    private static void Build(World world, string privacyUrl)
    {
        // The logo plays while the sounds are made and the pets painted.
        SoundLibrary.PrepareShared();
        PetCatalogue.PreparePortraits();
        var kit = new ScreenKit(ScreenArt.Shared);
        // The first read paints the three pictures on this thread, so they are ready for the
        // layout below.
        var art = SplashArt.Shared;
        UiSystem.For(world).DefaultSpriteSheet = kit.Art.Icons.TextSprites;
        // The build scope stays open until the method returns, by which time the fields of splash
        // and show have been filled in.
        using var _ = world.BeginBuild();

        var root = new GameObject(world, "SplashCanvas");
        root.AddComponent<UiRect>();
        root.AddComponent<Canvas>().FillsWindow = true;
        var t = root.Transform;
        var splash = root.AddComponent<QuillbrookSplashScreen>();
        splash.privacyUrl = privacyUrl;
        var show = root.AddComponent<SplashPresentation>();
        show.splash = splash;

        kit.Gradient("Backdrop", t, Color.FromHex("#FFF8EC"), Color.FromHex("#CFEAF7")).RaycastTarget = true;

        var logo = kit.Rect("Logo", t, ScreenKit.Centre, new Vector2(760, 760), new Vector2(0, 200)).Transform;
        var brook = kit.Picture("Brook", logo, kit[IconId.Circle], ScreenKit.Centre, 1, new Vector2(-30, -250), Color.FromHex("#9BDCE6"));
        // The circle has to be squashed into a flat 600 by 150 ellipse, which a kept aspect ratio
        // would prevent. SizeDelta then replaces the size of 1 passed to Picture.
        brook.PreserveAspect = false;
        brook.UiRect.SizeDelta = new Vector2(600, 150);
        // The array order is the order in time: the presentation starts the outer ring 0.22 s
        // after the inner one.
        show.ripples = [Ripple(kit, logo, art, "RippleInner", 380), Ripple(kit, logo, art, "RippleOuter", 560)];
        // An empty rect that marks a position. It shares x -39 with the drop, so the fall is
        // straight down, from -140 to -245, ending just above the brook's centre at -250.
        show.dropLanding = kit.Rect("DropLanding", logo, ScreenKit.Centre, Vector2.Zero, new Vector2(-39, -245));
        show.feather = kit.Picture("Feather", logo, art.Feather, ScreenKit.Centre, 440, new Vector2(20, 60)).UiRect;
        show.drop = kit.Picture("Drop", logo, art.Drop, ScreenKit.Centre, 64, new Vector2(-39, -140)).UiRect;

        var title = kit.Rect("Title", t, ScreenKit.Centre, new Vector2(1000, 300), new Vector2(0, -330));
        // The group sits on the parent of both lines, so one alpha fades the name and the tagline
        // together.
        show.title = title.GameObject.AddComponent<OpacityGroup>();
        var name = kit.Label("StudioName", title.Transform, "Quillbrook", 150, new Vector2(1000, 180), new Vector2(0, 40), outline: 0).Untranslated(UntranslatedText.ProperName);
        name.Color = Navy;
        var tagline = kit.Label("StudioTagline", title.Transform, "S T U D I O", 48, new Vector2(800, 70), new Vector2(0, -80), outline: 0).Untranslated(UntranslatedText.ProperName);
        tagline.Color = Teal;

        splash.gdprContainer = ConsentPrompt(kit, t, splash);
        // The prompt is complete but inactive while the logo plays. Nothing in this class shows it
        // again; splash holds the reference for that.
        splash.gdprContainer.SetActive(false);
    }

    /// <summary>Under the panel, hidden until the privacy page cannot be opened: a line saying so and the address.</summary>
    private static void PrivacyCaption(ScreenKit kit, Transform panel, QuillbrookSplashScreen splash)
    {
        var caption = kit.Sliced("PrivacyCaption", panel, IconId.Pill, new Color(0.1f, 0.12f, 0.24f, 0.78f), ScreenKit.Bottom, new Vector2(900, 170), new Vector2(0, -130));
        // The caption is there to be read, so it should not catch pointer input.
        caption.RaycastTarget = false;
        var note = kit.Label("PrivacyNote", caption.Transform, "", 40, new Vector2(840, 70), new Vector2(0, 34), outline: 4f).Localized("Consent.NoBrowser");
        // Translations differ in length. With wrapping off and automatic sizing on, a long line
        // shrinks from 40 towards 26 instead of breaking in two.
        note.WordWrap = false;
        note.AutoSize = true;
        note.MinFontSize = 26;
        // Left empty and marked as set by code, since an address has no entry in the translation
        // table. Splash receives the label below.
        var address = kit.Label("PrivacyAddress", caption.Transform, "", 44, new Vector2(840, 64), new Vector2(0, -36), outline: 4f).Untranslated(UntranslatedText.SetByCode);
        address.Color = Color.FromHex("#9ED8F7");
        address.WordWrap = false;
        address.AutoSize = true;
        address.MinFontSize = 24;
        splash.privacyCaption = caption.GameObject;
        splash.privacyAddressText = address;
        // Hidden by its own flag, so activating the prompt around it does not reveal it.
        caption.GameObject.SetActive(false);
    }

    /// <summary>
    /// Builds one ring on the brook's centre. Its height is a quarter of its width, the same 4 to 1
    /// as the brook, so 380 gives 95 and 560 gives 140 and the rings seem to lie on the water.
    /// </summary>
    private static OpacityGroup Ripple(ScreenKit kit, Transform logo, SplashArt art, string name, float width)
    {
        var ring = kit.Picture(name, logo, art.Ripple, ScreenKit.Centre, 1, new Vector2(-30, -250), Color.FromHex("#E9FBFD"));
        ring.PreserveAspect = false;
        ring.UiRect.SizeDelta = new Vector2(width, width * 0.25f);
        return ring.GameObject.AddComponent<OpacityGroup>();
    }

    /// <summary>A friendly panel about play data with an accept button and a link to the privacy page.</summary>
    private static GameObject ConsentPrompt(ScreenKit kit, Transform parent, QuillbrookSplashScreen splash)
    {
        // Veil, panel and caption all hang below this one object, so switching it on or off is
        // enough to show or hide the whole prompt.
        var prompt = kit.Fill("ConsentPrompt", parent);
        kit.Veil(prompt.Transform).Color = new Color(0.85f, 0.93f, 0.98f, 0.55f);
        var panel = kit.Panel("Panel", prompt.Transform, new Vector2(920, 1060), new Vector2(0, 0));
        var p = panel.Transform;
        kit.Header(p, "Consent.Title", 700);
        kit.Picture("Cloud", p, kit.Art.Cloud, ScreenKit.Top, 260, new Vector2(0, -230));
        kit.Picture("Sprout", p, kit.Art.Sprout, ScreenKit.Top, 150, new Vector2(60, -170));
        var message = kit.Body("Message", p, "", 54, new Vector2(800, 380), new Vector2(0, 20)).Localized("Consent.Message");
        // Wrapping is left alone here, unlike the one-line texts, so the message can use several
        // lines before and while it shrinks from 54 towards 40.
        message.AutoSize = true;
        message.MinFontSize = 40;
        kit.BigButton("AcceptButton", p, ScreenKit.Green, ScreenKit.Bottom, new Vector2(560, 190), new Vector2(0, 280), "Consent.Accept", splash._OnAcceptClicked, IconId.Check);
        var link = kit.Sliced("PrivacyButton", p, IconId.Pill, Color.FromHex("#DCEFFA"), ScreenKit.Bottom, new Vector2(480, 100), new Vector2(0, 110));
        // The link is a plain pill and not a kit button, so its click handling and its press
        // feedback are added by hand.
        link.GameObject.AddComponent<Button>().OnClick.Add(splash._OnPrivacyPolicyClicked);
        ScreenKit.Tactile(link.GameObject, 0.05f);
        var privacy = kit.Body("PrivacyText", link.Transform, "", 48, new Vector2(440, 90), new Vector2(0, 2)).Localized("Consent.Privacy");
        privacy.Color = Color.FromHex("#2C7FB8");
        privacy.WordWrap = false;
        privacy.AutoSize = true;
        privacy.MinFontSize = 28;
        PrivacyCaption(kit, p, splash);
        return prompt.GameObject;
    }
}
