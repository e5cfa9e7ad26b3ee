/*
 * Builds the mesh of a rectangular UI image from its sprite and fill settings. The property
 * setters only store a value and mark the vertices dirty; PopulateMesh later reads those fields
 * together and picks one of the ImageGeometry routines, which add the triangles. A bordered sprite
 * takes the sliced path unless the fill is radial, and everything else goes through the switch.
 */
using System.Numerics;

namespace Cloudsprout.Engine.UI;

/// <summary>
/// A sprite (or a plain colour without one) in the rectangle: 9-sliced when the sprite has a
/// border, optionally filled. A sliced image with a linear fill shrinks as a whole, so a
/// rounded bar keeps its round ends.
/// </summary>
public sealed class Image : MeshGraphic
{
    private Sprite? _sprite;
    private FillMethod _fillMethod;
    private FillOrigin _fillOrigin;
    private bool _fillClockwise = true;
    private float _fillAmount = 1f;
    private bool _preserveAspect;
    private float _pixelsPerUnit = 1f;

    public Sprite? Sprite { get => _sprite; set { if (_sprite != value) { _sprite = value; SetVerticesDirty(); } } }
    public FillMethod FillMethod { get => _fillMethod; set { _fillMethod = value; SetVerticesDirty(); } }
    public FillOrigin FillOrigin { get => _fillOrigin; set { _fillOrigin = value; SetVerticesDirty(); } }
    public bool FillClockwise { get => _fillClockwise; set { _fillClockwise = value; SetVerticesDirty(); } }

    public float FillAmount
    {
        get => _fillAmount;
        // Clamps before comparing, so setting 1.2 on a full image counts as 1 and causes no
        // rebuild.
        set { value = Math.Clamp(value, 0f, 1f); if (_fillAmount != value) { _fillAmount = value; SetVerticesDirty(); } }
    }

    public bool PreserveAspect { get => _preserveAspect; set { _preserveAspect = value; SetVerticesDirty(); } }

    /// <summary>Sprite pixels per canvas unit for 9-slice borders: 2 draws the corners at half size.</summary>
    public float PixelsPerUnitMultiplier
    {
        get => _pixelsPerUnit;
        set
        {
            // PopulateMesh divides the border by this value, so zero must never get in.
            if (value <= 0 || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "Pixels per unit must be positive.");
            _pixelsPerUnit = value;
            SetVerticesDirty();
        }
    }

    public override Texture2D? MainTexture => _sprite?.Texture;

    protected override void PopulateMesh(UiMesh mesh, Rect rect)
    {
        var uvMin = _sprite?.UvMin ?? Vector2.Zero;
        var uvMax = _sprite?.UvMax ?? Vector2.One;
        var white = Color.White;
        // The "or" patterns all belong to the fill method test, so a border is required in each
        // case; a radial fill draws a bordered sprite unsliced.
        bool sliced = _sprite is { HasBorder: true } && _fillMethod is FillMethod.None or FillMethod.Horizontal or FillMethod.Vertical;
        // Slicing already stretches to any shape, so only unsliced sprites are fitted: aspect 1 in
        // 200 × 100 gives a centred 100 × 100.
        if (_preserveAspect && _sprite != null && !sliced) rect = ImageGeometry.FitAspect(rect, _sprite.Aspect);

        if (sliced)
        {
            // A width of 200 filled to 0.25 becomes 50; side borders of 30 each then shrink by
            // 50/60 to 25.
            var part = _fillMethod == FillMethod.None ? rect : ImageGeometry.LinearFillRect(rect, _fillMethod, _fillOrigin, _fillAmount);
            if (part.Width > 0 && part.Height > 0) ImageGeometry.Sliced(mesh, part, _sprite!, _sprite!.Border / _pixelsPerUnit, white);
            return;
        }
        switch (_fillMethod)
        {
            case FillMethod.None: ImageGeometry.Simple(mesh, rect, uvMin, uvMax, white); break;
            case FillMethod.Radial360: ImageGeometry.Radial(mesh, rect, uvMin, uvMax, _fillOrigin, _fillClockwise, _fillAmount, white); break;
            // Horizontal and vertical fills without a border land here and crop the texture
            // instead of squeezing it.
            default: ImageGeometry.LinearFill(mesh, rect, uvMin, uvMax, _fillMethod, _fillOrigin, _fillAmount, white); break;
        }
    }
}
