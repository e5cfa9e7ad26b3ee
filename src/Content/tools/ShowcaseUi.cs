/*
 * Builds a demo canvas in code and animates one coin on it. ShowcaseUi.Build first makes sure an
 * icon atlas and a default sprite sheet are in place, then creates the elements from top to bottom
 * through the nested Builder, which parents, places and counts each one. It returns the handful of
 * parts a caller may want, along with that count. FillCycle is attached to the radial coin and
 * from then on advances its fill and percent label every frame. The showcase scene later finds
 * several elements by name to shrink, move or hide them.
 */
using System.Numerics;

namespace Cloudsprout.Content.tools;

/// <summary>
/// A canvas that shows off the UI toolkit: rounded panels, a big green button that counts its
/// clicks, a coin filling radially, rich text with inline coins, a masked avatar, a sliced
/// progress bar and the whole icon atlas.
/// </summary>
public static class ShowcaseUi
{
    public static readonly Color Green = Color.FromHex("#4CC552");
    public static readonly Color Red = Color.FromHex("#F2575A");
    public static readonly Color Ink = Color.FromHex("#2A2F4A");
    public static readonly Color Cream = Color.FromHex("#FFF8EC");

    /// <summary>The parts a caller may want to drive or check.</summary>
    public sealed record Parts(Canvas Canvas, Image RadialCoin, Text Price, Button PlayButton, Text ClickCount, Image ProgressFill, int ElementCount);

    public static Parts Build(World world, IconAtlas? atlas = null)
    {
        atlas ??= IconAtlas.Install(world);
        // An already chosen sheet is kept. The sprite tags in the labels below carry no sheet of
        // their own and rely on this default.
        UiSystem.For(world).DefaultSpriteSheet ??= atlas.TextSprites;
        var b = new Builder(world, atlas);
        // The build scope stays open until the method returns, so it covers every element made
        // below.
        using var _ = world.BeginBuild();

        var canvasGo = new GameObject(world, "ShowcaseCanvas");
        var canvas = canvasGo.AddComponent<Canvas>();
        var root = canvasGo.Transform;

        // top bar: coin and gem counters
        var coins = b.Sliced("CoinCounter", root, IconId.Pill, new Color(0.1f, 0.12f, 0.22f, 0.55f), new Vector2(0, 1), new Vector2(330, 96), new Vector2(40, -40), pivot: new Vector2(0, 1));
        // The 110-unit icon starts 6 units left of the pill and ends at x = 104, which is where
        // the amount label begins. The gem counter follows the same sum: -4 + 104 = 100. Resizing
        // an icon means moving its label.
        b.Icon("CoinIcon", coins.Transform, IconId.Coin, new Vector2(0, 0.5f), 110, new Vector2(-6, 0), pivot: new Vector2(0, 0.5f));
        b.Label("CoinAmount", coins.Transform, "1,250", 60, new Vector2(220, 96), new Vector2(104, 0), TextAlignment.Left, anchor: new Vector2(0, 0.5f), pivot: new Vector2(0, 0.5f));
        var gems = b.Sliced("GemCounter", root, IconId.Pill, new Color(0.1f, 0.12f, 0.22f, 0.55f), new Vector2(1, 1), new Vector2(260, 96), new Vector2(-40, -40), pivot: new Vector2(1, 1));
        b.Icon("GemIcon", gems.Transform, IconId.Gem, new Vector2(0, 0.5f), 104, new Vector2(-4, 0), pivot: new Vector2(0, 0.5f));
        b.Label("GemAmount", gems.Transform, "38", 60, new Vector2(150, 96), new Vector2(100, 0), TextAlignment.Left, anchor: new Vector2(0, 0.5f), pivot: new Vector2(0, 0.5f));

        var title = b.Label("Title", root, "Cloudsprout", 132, new Vector2(1000, 170), new Vector2(0, -230), TextAlignment.Center, anchor: new Vector2(0.5f, 1));
        title.UseOutlinedStyle(9f);

        // the shop panel
        b.Sliced("PanelShadow", root, IconId.Panel, new Color(0.05f, 0.08f, 0.2f, 0.18f), new Vector2(0.5f, 0.5f), new Vector2(920, 880), new Vector2(0, 110));
        var panel = b.Sliced("Panel", root, IconId.Panel, Cream, new Vector2(0.5f, 0.5f), new Vector2(920, 880), new Vector2(0, 130));
        panel.GameObject.AddComponent<OpacityGroup>();
        // A centre pivot on a top-edge anchor makes the header straddle the panel's upper border.
        var header = b.Sliced("Header", panel.Transform, IconId.Panel, Color.FromHex("#FFB547"), new Vector2(0.5f, 1), new Vector2(600, 120), new Vector2(0, 10), pivot: new Vector2(0.5f, 0.5f));
        b.Label("HeaderText", header.Transform, "Daily Shop", 72, new Vector2(580, 110), Vector2.Zero, TextAlignment.Center).UseOutlinedStyle(6f);
        var close = b.Icon("Close", panel.Transform, IconId.Circle, new Vector2(1, 1), 124, new Vector2(-20, -20), color: Red);
        close.GameObject.AddComponent<Button>();
        ScreenKit.Tactile(close.GameObject);
        // The cross must not catch pointer hits, since the Button sits on the circle beneath it.
        b.Icon("CloseX", close.Transform, IconId.Close, new Vector2(0.5f, 0.5f), 88, Vector2.Zero).RaycastTarget = false;

        // radial coin: a faint full coin under a filling one
        var slot = b.Icon("CoinSlot", panel.Transform, IconId.Coin, new Vector2(0.5f, 1), 260, new Vector2(-220, -230), color: new Color(1, 1, 1, 0.28f));
        var radial = b.Icon("RadialCoin", slot.Transform, IconId.Coin, new Vector2(0.5f, 0.5f), 260, Vector2.Zero);
        radial.FillMethod = FillMethod.Radial360;
        radial.FillOrigin = FillOrigin.Top;
        radial.FillClockwise = true;
        // Matches the "70%" written below only until FillCycle's first update, which continues
        // from this amount and rewrites the label.
        radial.FillAmount = 0.7f;
        var percent = b.Label("Percent", slot.Transform, "70%", 56, new Vector2(260, 70), new Vector2(0, -160), TextAlignment.Center);
        percent.UseOutlinedStyle(6f);
        radial.GameObject.AddComponent<FillCycle>().Label = percent;

        // a round avatar: the egg inside a circular mask
        var ring = b.Icon("AvatarRing", panel.Transform, IconId.Circle, new Vector2(0.5f, 1), 280, new Vector2(220, -230), color: Color.FromHex("#FFB547"));
        ring.RaycastTarget = false;
        // At 244 inside a 280 ring, the frame leaves an 18-unit border showing all round.
        var frame = b.Icon("AvatarFrame", ring.Transform, IconId.Circle, new Vector2(0.5f, 0.5f), 244, Vector2.Zero, color: Color.FromHex("#8FD3F7"));
        frame.GameObject.AddComponent<Mask>().Shape = MaskShape.Circle;
        // The egg is larger than the frame and shifted 40 down, so it overhangs the lower edge and
        // the circular mask cuts it off there.
        var egg = b.Icon("AvatarEgg", frame.Transform, IconId.Egg, new Vector2(0.5f, 0.5f), 250, new Vector2(0, -40));
        egg.Transform.LocalEulerAngles = new Vector3(0, 0, 12);
        b.Label("AvatarName", ring.Transform, "Pip", 56, new Vector2(260, 70), new Vector2(0, -160), TextAlignment.Center).UseOutlinedStyle(6f);

        // price line with inline icons
        var price = b.Label("Price", panel.Transform, "Price: <sprite=0> 25 <color=#FFD700>gold</color>", 64, new Vector2(840, 90), new Vector2(0, -110), TextAlignment.Center);
        price.UseOutlinedStyle(6f);
        var note = b.Label("Note", panel.Transform, "Win <sprite=2> trophies and <sprite=1> gems to unlock <color=#7FD36B>new friends</color> for your cloud!", 44, new Vector2(780, 120), new Vector2(0, -220), TextAlignment.Center);
        note.Color = Ink;
        note.Bold = false;

        // progress bar: a sliced pill filling from the left
        var bar = b.Sliced("Bar", panel.Transform, IconId.Pill, new Color(0.16f, 0.18f, 0.3f, 0.22f), new Vector2(0.5f, 0f), new Vector2(760, 64), new Vector2(0, 90));
        // The fill is 12 units smaller than the bar each way, which leaves a 6-unit margin on each
        // side.
        var fill = b.Sliced("BarFill", bar.Transform, IconId.Pill, Green, new Vector2(0.5f, 0.5f), new Vector2(748, 52), Vector2.Zero);
        fill.FillMethod = FillMethod.Horizontal;
        // The bar text is a separate literal, so the two have to be changed together.
        fill.FillAmount = 0.64f;
        b.Label("BarText", bar.Transform, "64%", 46, new Vector2(300, 64), Vector2.Zero, TextAlignment.Center).UseOutlinedStyle(5f);

        // the big green button
        var play = b.Sliced("PlayButton", root, IconId.ButtonFace, Green, new Vector2(0.5f, 0.5f), new Vector2(640, 200), new Vector2(0, -430));
        var button = play.GameObject.AddComponent<Button>();
        ScreenKit.Tactile(play.GameObject, 0.06f);
        b.Icon("PlayIcon", play.Transform, IconId.Play, new Vector2(0, 0.5f), 110, new Vector2(70, 6), pivot: new Vector2(0, 0.5f)).RaycastTarget = false;
        var playText = b.Label("PlayText", play.Transform, "PLAY", 100, new Vector2(400, 150), new Vector2(60, 8), TextAlignment.Center);
        playText.UseOutlinedStyle(8f);
        playText.RaycastTarget = false;
        var clicks = b.Label("Clicks", root, "Tap the button!", 52, new Vector2(900, 80), new Vector2(0, -580), TextAlignment.Center);
        clicks.UseOutlinedStyle(5f);
        // The click handler captures this local, so each built canvas keeps its own tally for as
        // long as the handler lives.
        int count = 0;
        // The count goes up before the plural is tested, because the parts of the string are
        // evaluated left to right: the first click reads "1 time", the second "2 times".
        button.OnClick.Add(() => clicks.Value = $"Clicked {++count} time{(count == 1 ? "" : "s")} <sprite=0>");

        // the icon atlas, two rows of ten
        var gallery = b.Sliced("Gallery", root, IconId.Panel, new Color(1, 1, 1, 0.82f), new Vector2(0.5f, 0), new Vector2(1000, 250), new Vector2(0, 40), pivot: new Vector2(0.5f, 0));
        var ids = Enum.GetValues<IconId>();
        // Indexing ids by number and stopping at Marker's value relies on the enum running from 0
        // without gaps up to Marker. Values after Marker are left out.
        for (int i = 0; i <= (int)IconId.Marker; i++)
        {
            int col = i % 10, row = i / 10;
            // Offsets run from the gallery's top left, to the icon's centre. Icon 13 is column 3,
            // row 1, so it sits at x 54 + 297 = 351 and y -64 - 108 = -172. Ten columns just fit
            // the 1000 width, and a third row at y -280 would fall below the 250-high panel.
            b.Icon(ids[i].ToString(), gallery.Transform, ids[i], new Vector2(0, 1), 92, new Vector2(54 + col * 99, -64 - row * 108));
        }

        // The count covers what went through Builder.Rect, so the canvas object itself isn't in
        // it.
        return new Parts(canvas, radial, price, button, clicks, fill, b.Count);
    }

    /// <summary>Makes UI objects with few lines per element.</summary>
    private sealed class Builder(World world, IconAtlas atlas)
    {
        /// <summary>
        /// Goes up once per Rect call, and the other helpers all go through Rect, so each element
        /// counts once.
        /// </summary>
        public int Count { get; private set; }

        public UiRect Rect(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
        {
            var go = new GameObject(world, name);
            // Parented before placing, because anchor and position are relative to the parent's
            // rectangle.
            go.Transform.SetParent(parent, worldPositionStays: false);
            var rect = go.AddComponent<UiRect>();
            rect.Place(anchor, size, position, pivot ?? new Vector2(0.5f, 0.5f));
            Count++;
            return rect;
        }

        public Image Icon(string name, Transform parent, IconId id, Vector2 anchor, float size, Vector2 position, Vector2? pivot = null, Color? color = null)
        {
            var image = Rect(name, parent, anchor, new Vector2(size, size), position, pivot).GameObject.AddComponent<Image>();
            image.Sprite = atlas[id];
            image.PreserveAspect = true;
            // Without a colour the image keeps the one it was created with.
            if (color.HasValue) image.Color = color.Value;
            return image;
        }

        public Image Sliced(string name, Transform parent, IconId id, Color color, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
        {
            var image = Rect(name, parent, anchor, size, position, pivot).GameObject.AddComponent<Image>();
            image.Sprite = atlas[id];
            image.Color = color;
            image.PixelsPerUnitMultiplier = 1.2f;
            return image;
        }

        public Text Label(string name, Transform parent, string value, float size, Vector2 box, Vector2 position, TextAlignment alignment, Vector2? anchor = null, Vector2? pivot = null)
        {
            var text = Rect(name, parent, anchor ?? new Vector2(0.5f, 0.5f), box, position, pivot).GameObject.AddComponent<Text>();
            text.Value = value;
            text.FontSize = size;
            text.Alignment = alignment;
            // Labels ignore the pointer, so text lying over a button doesn't take its taps.
            text.RaycastTarget = false;
            return text;
        }
    }
}

/// <summary>Fills an image round and round and shows the share filled, for the showcase.</summary>
public sealed class FillCycle : Component
{
    /// <summary>
    /// Built once and shared, so Update picks a ready string each frame instead of formatting a new
    /// one.
    /// </summary>
    private static readonly string[] Percents = BuildPercents();
    private Image? _image;

    /// <summary>
    /// Share of the circle filled per second: 0.2 takes five seconds for a full round.
    /// </summary>
    public float Speed { get; set; } = 0.2f;
    public Text? Label { get; set; }

    /// <summary>
    /// Needs an Image on the same object. Without one the field stays null and Update does nothing.
    /// </summary>
    protected override void Awake() => _image = GetComponent<Image>();

    protected override void Update()
    {
        if (_image == null) return;
        float next = _image.FillAmount + Speed * Time.DeltaTime;
        // Reaching 1 restarts at exactly 0 and drops any overshoot: 0.998 plus 0.0032 becomes 0,
        // not 0.0012.
        _image.FillAmount = next >= 1f ? 0f : next;
        // The cast cuts off the fraction, so 0.709 shows "70%". Because of the restart above,
        // "100%" isn't reached.
        if (Label != null) Label.Value = Percents[(int)(_image.FillAmount * 100f)];
    }

    private static string[] BuildPercents()
    {
        // 101 entries, so that both 0 and 100 have a place.
        var p = new string[101];
        for (int i = 0; i <= 100; i++) p[i] = $"{i}%";
        return p;
    }
}
