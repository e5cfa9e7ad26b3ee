using System.Numerics;

namespace Cloudsprout.Engine.Rendering;

/// <summary>
/// A ribbon through a list of points that always faces the camera, with a width and a
/// colour that blend from start to end. Points are in world space or, with
/// <see cref="UseWorldSpace"/> off, in the object's space (the ribbon then moves with it).
/// Setting the same number of points again reuses the buffer.
/// </summary>
public sealed class LineRenderer : Component, IRenderListItem
{
    private Vector3[] _positions = [];
    private int _count;

    int IRenderListItem.RenderSlot { get; set; } = -1;

    public bool UseWorldSpace { get; set; } = true;
    public bool Loop { get; set; }
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    /// <summary>Optional texture and tint; lines draw unlit and blended.</summary>
    public Material? Material { get; set; }

    /// <summary>Sets both ends' width.</summary>
    public float Width
    {
        get => StartWidth;
        set { StartWidth = value; EndWidth = value; }
    }

    /// <summary>Sets both ends' colour.</summary>
    public Color Color
    {
        get => StartColor;
        set { StartColor = value; EndColor = value; }
    }

    /// <summary>Points in use; growing keeps the old ones and adds points at the origin.</summary>
    public int PositionCount
    {
        get => _count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > _positions.Length) Array.Resize(ref _positions, value);
            for (int i = _count; i < value; i++) _positions[i] = Vector3.Zero;
            _count = value;
        }
    }

    public Vector3 GetPosition(int index) => index < _count ? _positions[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"Point {index} is outside the line's {_count} points.");
        _positions[index] = position;
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 WorldPosition(int index) => UseWorldSpace ? GetPosition(index) : Transform.TransformPoint(GetPosition(index));

    /// <summary>Width and colour a fraction <paramref name="t"/> (0..1) along the line.</summary>
    public float WidthAt(float t) => MathEx.Lerp(StartWidth, EndWidth, t);
    public Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, t);

    protected internal override void OnEnable() => World.Rendering.LineRenderers.Add(this);
    protected internal override void OnDisable() => World.Rendering.LineRenderers.Remove(this);
}
