using System.Numerics;

namespace Cloudsprout.Game.ui;

/// <summary>Sets a 3D line's points to the local positions of <see cref="parent"/>'s children plus <see cref="offset"/>, in child order.</summary>
public sealed class LineChildLinker : Component
{
    public Transform? parent;
    public LineRenderer? line;
    public Vector3 offset;

    public void Setup()
    {
        if (parent == null || line == null) return;
        int count = parent.ChildCount;
        line.PositionCount = count;
        for (int i = 0; i < count; i++) line.SetPosition(i, parent.GetChild(i).LocalPosition + offset);
    }
}
