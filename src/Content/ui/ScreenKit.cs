using System.Numerics;

namespace Cloudsprout.Content.ui;

/// <summary>
/// The game's screen look in a few calls: rounded panels, bold outlined labels, big tinted
/// buttons with a darker lip, round icon buttons. Sizes are on the 1080 × 1920 reference.
/// </summary>
internal sealed class ScreenKit(ScreenArt art)
{
    public static readonly Color Green = Color.FromHex("#4CC552");
    public static readonly Color Red = Color.FromHex("#F2575A");
    public static readonly Color Orange = Color.FromHex("#FFB547");
    public static readonly Color Sky = Color.FromHex("#5BB8F0");
    public static readonly Color Ink = Color.FromHex("#2A2F4A");
    public static readonly Color Cream = Color.FromHex("#FFF8EC");
    public static readonly Color Shade = new(0.05f, 0.08f, 0.2f, 0.2f);
    public static readonly Color Dim = new(0.06f, 0.09f, 0.2f, 0.55f);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    public ScreenArt Art => art;
    public Sprite this[IconId id] => art.Icons[id];

    /// <summary>The screen's root: fills the screens' parent and fades as one group.</summary>
    public T Screen<T>(GameObject root) where T : BaseScreenUi, new()
    {
        root.AddComponent<UiRect>().Stretch();
        var screen = root.AddComponent<T>();
        screen.canvasGroup = root.AddComponent<OpacityGroup>();
        return screen;
    }

    public UiRect Rect(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
    {
        var go = new GameObject(parent.GameObject.World, name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        var rect = go.AddComponent<UiRect>();
        rect.Place(anchor, size, position, pivot ?? Centre);
        return rect;
    }

    public UiRect Fill(string name, Transform parent)
    {
        var rect = Rect(name, parent, Centre, Vector2.Zero, Vector2.Zero);
        rect.Stretch();
        return rect;
    }

    /// <summary>A full-screen veil that dims what lies below and keeps taps from reaching it.</summary>
    public Image Veil(Transform parent)
    {
        var veil = Fill("Veil", parent).GameObject.AddComponent<Image>();
        veil.Color = Dim;
        return veil;
    }

    public GradientFill Gradient(string name, Transform parent, Color top, Color bottom)
    {
        var fill = Fill(name, parent).GameObject.AddComponent<GradientFill>();
        fill.SetColors(top, bottom);
        fill.RaycastTarget = false;
        return fill;
    }

    public Image Picture(string name, Transform parent, Sprite sprite, Vector2 anchor, float size, Vector2 position, Color? color = null)
    {
        var image = Rect(name, parent, anchor, new Vector2(size, size), position).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        if (color.HasValue) image.Color = color.Value;
        return image;
    }

    public Image Icon(string name, Transform parent, IconId id, Vector2 anchor, float size, Vector2 position, Color? color = null) =>
        Picture(name, parent, art.Icons[id], anchor, size, position, color);

    public Image Sliced(string name, Transform parent, IconId id, Color color, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
    {
        var image = Rect(name, parent, anchor, size, position, pivot).GameObject.AddComponent<Image>();
        image.Sprite = art.Icons[id];
        image.Color = color;
        image.PixelsPerUnitMultiplier = 1.2f;
        return image;
    }

    /// <summary>A cream rounded panel on a soft shadow; the returned panel is where contents go.</summary>
    public Image Panel(string name, Transform parent, Vector2 size, Vector2 position, Color? color = null)
    {
        Sliced(name + "Shadow", parent, IconId.Panel, Shade, Centre, size, position + new Vector2(0, -18)).RaycastTarget = false;
        return Sliced(name, parent, IconId.Panel, color ?? Cream, Centre, size, position);
    }

    /// <summary>An orange ribbon across a panel's top edge with the panel's title on it.</summary>
    public Text Header(Transform panel, string titleId, float width = 640)
    {
        var header = Sliced("Header", panel, IconId.Panel, Orange, Top, new Vector2(width, 140), new Vector2(0, 0));
        header.RaycastTarget = false;
        var title = Label("HeaderText", header.Transform, "", 80, new Vector2(width - 40, 130), Vector2.Zero, outline: 7f).Localized(titleId);
        title.WordWrap = false;
        title.AutoSize = true;
        title.MinFontSize = 48;
        return title;
    }

    public Text Label(string name, Transform parent, string value, float fontSize, Vector2 box, Vector2 position,
        TextAlignment alignment = TextAlignment.Center, Vector2? anchor = null, float outline = 6f)
    {
        var text = Rect(name, parent, anchor ?? Centre, box, position).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        if (outline > 0) text.UseOutlinedStyle(outline);
        text.FontMaterial = outline > 0 ? FontSets.English.dropOutlineMaterial : FontSets.English.defaultMaterial;
        return text;
    }

    /// <summary>Plain dark text for body copy on cream panels.</summary>
    public Text Body(string name, Transform parent, string value, float fontSize, Vector2 box, Vector2 position, Vector2? anchor = null)
    {
        var text = Label(name, parent, value, fontSize, box, position, anchor: anchor, outline: 0);
        text.Color = Ink;
        text.Bold = false;
        text.LineSpacing = 1.1f;
        return text;
    }

    /// <summary>
    /// A big tinted button with a bold label (the text of <paramref name="labelId"/>, or <paramref name="label"/>
    /// as given when no id), optionally an icon on its left; without a handler it is bound later. Its icon
    /// and label sit on a face that sinks onto the lip while pressed; the label shrinks to fit its longest
    /// translation.
    /// </summary>
    public Button BigButton(string name, Transform parent, Color color, Vector2 anchor, Vector2 size, Vector2 position, string? labelId, Action? onClick, IconId? icon = null, string label = "")
    {
        var plate = Sliced(name, parent, IconId.ButtonFace, color, anchor, size, position);
        var button = plate.GameObject.AddComponent<Button>();
        if (onClick != null) button.OnClick.Add(onClick);
        var face = Fill(name + "Face", plate.Transform);
        var sunk = Rect(name + "Pressed", plate.Transform, Centre, Vector2.Zero, new Vector2(0, -PressDepth));
        Tactile(plate.GameObject, face, sunk);
        float fontSize = Math.Min(size.Y * 0.48f, 104f);
        // with an icon, the label centres in the room right of it
        float textLeft = 20;
        if (icon.HasValue)
        {
            float iconSize = size.Y * 0.56f;
            float iconLeft = size.Y * 0.22f;
            Icon(name + "Icon", face.Transform, icon.Value, new Vector2(0, 0.5f), iconSize, new Vector2(iconLeft + iconSize * 0.5f, 6));
            textLeft = iconLeft + iconSize;
        }
        float textWidth = size.X - textLeft - 20;
        var text = Label(name + "Text", face.Transform, label, fontSize, new Vector2(textWidth, size.Y * 0.8f), new Vector2(textLeft + textWidth * 0.5f - size.X * 0.5f, 6), outline: Math.Max(5f, fontSize * 0.08f));
        text.WordWrap = false;
        text.AutoSize = true;
        text.MinFontSize = fontSize * 0.45f;
        if (labelId != null) text.Localized(labelId);
        return button;
    }

    /// <summary>How far a big button's face sinks while pressed.</summary>
    private const float PressDepth = 9f;

    /// <summary>A face that sinks onto <paramref name="sunk"/> while pressed.</summary>
    public static CustomButton Tactile(GameObject button, UiRect face, UiRect sunk)
    {
        var tactile = button.AddComponent<CustomButton>();
        tactile.buttonType = CustomType.DOWN_AND_UP;
        tactile.top = face;
        tactile.bottom = sunk;
        tactile._Setup();
        return tactile;
    }

    /// <summary>A button that swells a little while pressed.</summary>
    public static CustomButton Tactile(GameObject button, float scaleAmount = 0.08f)
    {
        var tactile = button.AddComponent<CustomButton>();
        tactile.buttonType = CustomType.SCALE_ANIMATION;
        tactile.scaleAmount = scaleAmount;
        tactile._Setup();
        return tactile;
    }

    /// <summary>A round tinted button with a white icon.</summary>
    public Button RoundButton(string name, Transform parent, Color color, IconId icon, Vector2 anchor, float size, Vector2 position, Action onClick)
    {
        var disc = Picture(name, parent, art.Icons[IconId.Circle], anchor, size, position, color);
        disc.RaycastTarget = true;
        Picture(name + "Ring", disc.Transform, art.Icons[IconId.Circle], Centre, size * 0.86f, Vector2.Zero, Color.Lerp(color, Color.White, 0.18f));
        Icon(name + "Icon", disc.Transform, icon, Centre, size * 0.62f, Vector2.Zero);
        var button = disc.GameObject.AddComponent<Button>();
        button.OnClick.Add(onClick);
        Tactile(disc.GameObject);
        return button;
    }

    /// <summary>The red close button on a panel's top-right corner.</summary>
    public Button CloseButton(Transform panel, Action onClick) =>
        RoundButton("CloseButton", panel, Red, IconId.Close, new Vector2(1, 1), 130, new Vector2(-24, -24), onClick);
}
