/*
 * Checks when a transform's version number changes. Writing a value that is already held must
 * leave the versions of parent and child alone, while a real change to the parent must also raise
 * the child's version and move it in the world.
 */
using System.Numerics;

namespace Cloudsprout.Engine.Tests.Core;

public sealed class TransformTests
{
    [Fact]
    public void Setting_what_a_transform_holds_moves_nothing_and_any_other_value_moves_it_and_its_children()
    {
        var world = new World();
        var parent = new GameObject(world, "parent").Transform;
        var child = new GameObject(world, "child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        parent.LocalPosition = new Vector3(1, 2, 3);
        parent.LocalRotation = MathEx.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2);
        child.LocalPosition = new Vector3(0, 0, 1);
        // Readers refresh what they read; a change under a transform still waiting to refresh is already counted.
        _ = child.Position;
        int parentVersion = parent.Version, childVersion = child.Version;

        parent.LocalPosition = new Vector3(1, 2, 3);
        parent.LocalRotation = MathEx.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2);
        child.LocalPosition = new Vector3(0, 0, 1);
        Assert.Equal((parentVersion, childVersion), (parent.Version, child.Version));

        parent.LocalPosition = new Vector3(1, 2, 5);
        Assert.True(child.Version > childVersion);
        // The child's local (0,0,1) is doubled by the scale and turned to (2,0,0), then added to
        // the parent's (1,2,5).
        Assert.True(Vector3.Distance(new Vector3(3, 2, 5), child.Position) < 1e-4f);

        // Bit for bit: -0 is another value.
        int held = child.Version;
        child.LocalPosition = new Vector3(-0f, 0, 1);
        Assert.True(child.Version > held);
        // -0 and 0 compare as equal, so only the sign bit shows that the new value was stored.
        Assert.True(float.IsNegative(child.LocalPosition.X));
    }
}
