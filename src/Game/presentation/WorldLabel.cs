using System.Numerics;
using Cloudsprout.Engine;

namespace Cloudsprout.Game;

/// <summary>A bold caption that floats over its object on screen while the object is active (the plane's "Get in!").</summary>
public class WorldLabel : Component
{
    public string text = "";
    public float fontSize = 80f;
    public Vector2 size = new(520f, 130f);
    /// <summary>From the object's position to the point the caption sits over.</summary>
    public Vector3 offset;

    private Text? _label;

    public Text? Label => _label;

    protected override void OnEnable()
    {
        _label ??= CreateLabel();
        _label.GameObject.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (_label != null && !_label.GameObject.IsDestroyed) _label.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_label != null && !_label.GameObject.IsDestroyed) World.Destroy(_label.GameObject);
    }

    private Text CreateLabel()
    {
        var layer = WorldLabelLayer.For(World);
        var go = new GameObject(World, GameObject.Name + "Label");
        go.Transform.SetParent(layer.Transform, worldPositionStays: false);
        go.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), size, Vector2.Zero);
        var label = go.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Alignment = TextAlignment.Center;
        label.RaycastTarget = false;
        label.UseOutlinedStyle(fontSize * 0.09f);
        var pin = go.AddComponent<ScreenPin>();
        pin.target = Transform;
        pin.offset = offset;
        return label;
    }
}
