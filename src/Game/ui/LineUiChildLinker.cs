using System.Numerics;

namespace Cloudsprout.Game.ui;

/// <summary>Feeds a <see cref="LineUI.LineUI"/> the local positions of <see cref="parent"/>'s children, in child order.</summary>
public sealed class LineUiChildLinker : Component
{
    public Transform? parent;
    public LineUI.LineUI? line;

    // Refilled on every call; the line holds this same list.
    private readonly List<Vector2> _points = new();

    public void Setup()
    {
        if (parent == null || line == null) return;
        _points.Clear();
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var p = parent.GetChild(i).LocalPosition;
            _points.Add(new Vector2(p.X, p.Y));
        }
        line.SetLine(_points);
    }
}
