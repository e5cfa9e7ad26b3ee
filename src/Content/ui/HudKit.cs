/*
 * Turns one call into a finished HUD element. Rect is the base of the rest: it makes the object,
 * parents it and places it, and Icon, Sliced and Label then add one graphic to that object, while
 * RoundButton stacks two Icons and a Button. Graphics start out ignoring touches, so a caller that
 * wants one pressable has to switch them on.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Cloudsprout.Content.ui;

/// <summary>Makes the HUD's rectangles, icons and outlined labels in few lines each.</summary>
internal sealed class HudKit(World world)
{
    public static readonly Color Green = Color.FromHex("#4CC552");
    public static readonly Color Red = Color.FromHex("#F2575A");
    public static readonly Color Shade = new(0.1f, 0.12f, 0.22f, 0.55f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Keys are held weakly, so an entry alone doesn't keep its world alive; a second kit for the
    /// same world gets the stored atlas instead of installing another.
    /// </summary>
    private static readonly ConditionalWeakTable<World, IconAtlas> Atlases = new();

    /// <summary>The run's painted atlas, installed once per world: a HUD made at the play press paints nothing.</summary>
    public IconAtlas Atlas { get; } = Atlases.GetValue(world, w => IconAtlas.Install(w));

    public UiRect Rect(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
    {
        var go = new GameObject(world, name);
        // With false the rectangle keeps its local values under the new parent rather than being
        // adjusted to hold its world position.
        go.Transform.SetParent(parent, worldPositionStays: false);
        var rect = go.AddComponent<UiRect>();
        rect.Place(anchor, size, position, pivot ?? Centre);
        return rect;
    }

    public Image Icon(string name, Transform parent, IconId id, Vector2 anchor, float size, Vector2 position, Color? color = null)
    {
        var image = Rect(name, parent, anchor, new Vector2(size, size), position).GameObject.AddComponent<Image>();
        image.Sprite = Atlas[id];
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        if (color.HasValue) image.Color = color.Value;
        return image;
    }

    public Image Sliced(string name, Transform parent, IconId id, Color color, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
    {
        var image = Rect(name, parent, anchor, size, position, pivot).GameObject.AddComponent<Image>();
        image.Sprite = Atlas[id];
        image.Color = color;
        image.PixelsPerUnitMultiplier = 1.2f;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Bold white text with a dark outline.</summary>
    public Text Label(string name, Transform parent, string value, float size, Vector2 box, Vector2 position, Vector2? anchor = null, TextAlignment alignment = TextAlignment.Center, Vector2? pivot = null)
    {
        var text = Rect(name, parent, anchor ?? Centre, box, position, pivot).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        // The outline grows with the text, at a tenth of its size: 54 gives 5.4.
        text.UseOutlinedStyle(size / 10f);
        text.FontMaterial = FontSets.English.dropOutlineMaterial;
        return text;
    }

    /// <summary>A round button with an icon on it.</summary>
    public Button RoundButton(string name, Transform parent, IconId icon, Color face, Vector2 anchor, float size, Vector2 position, Action onClick)
    {
        var disc = Icon(name, parent, IconId.Circle, anchor, size, position, face);
        // Icon switched touches off; the disc needs them back on to receive presses for the
        // button. The smaller icon on top stays off, so it can't take a press meant for the disc.
        disc.RaycastTarget = true;
        var button = disc.GameObject.AddComponent<Button>();
        button.TargetGraphic = disc;
        button.OnClick.Add(onClick);
        // At 0.62 of the disc, a button of 130 carries an icon of about 81.
        Icon("Icon", disc.Transform, icon, Centre, size * 0.62f, Vector2.Zero);
        ScreenKit.Tactile(disc.GameObject);
        return button;
    }
}
