/*
 * Checks ShapeContact.Compute on pairs of round shapes and boxes whose contacts can be worked out
 * by hand. A table lists normal, depth and edge flag for overlapping pairs, with the normal
 * pointing from the second shape towards the first. A second test covers gaps, and a turned box
 * that touches only after a small shift.
 */
using System.Numerics;

namespace Cloudsprout.Engine.Tests.Physics;

public class ShapeContactTests
{
    private static readonly WorldShape UnitBox = WorldShape.Box(Vector3.Zero, Quaternion.Identity, new Vector3(1, 1, 1));
    /// <summary>
    /// A sphere is a round shape whose two segment ends coincide.
    /// </summary>
    private static WorldShape Ball(Vector3 c, float r) => WorldShape.Round(c, c, r);

    [Fact]
    public void Contacts_push_the_first_shape_out_of_the_second()
    {
        float s2 = MathF.Sqrt(2);
        // Depth is the distance needed to separate the pair. The sphere over the edge has its
        // centre √2 from the edge at (1, 1), leaving 1.5 - √2, about 0.086. The centre inside at x
        // = 0.8 needs 0.2 to reach the face plus its radius 0.5, so 0.7.
        var cases = new (string name, WorldShape a, WorldShape b, Vector3 normal, float depth, bool edge)[]
        {
            ("sphere on a face", Ball(new Vector3(0, 1.5f, 0), 1), UnitBox, Vector3.UnitY, 0.5f, false),
            ("sphere over an edge", Ball(new Vector3(2, 2, 0), 1.5f), UnitBox, new Vector3(1, 1, 0) / s2, 1.5f - s2, true),
            ("capsule lying across the top", WorldShape.Round(new Vector3(-3, 1.25f, 0), new Vector3(3, 1.25f, 0), 0.5f), UnitBox, Vector3.UnitY, 0.25f, false),
            ("upright capsule against a side", WorldShape.Round(new Vector3(1.4f, -3, 0), new Vector3(1.4f, 3, 0), 0.5f), UnitBox, Vector3.UnitX, 0.1f, false),
            ("sphere centre inside", Ball(new Vector3(0.8f, 0, 0), 0.5f), UnitBox, Vector3.UnitX, 0.7f, false),
            ("box resting on a box", WorldShape.Box(new Vector3(0.3f, 1.9f, 0), Quaternion.Identity, Vector3.One), UnitBox, Vector3.UnitY, 0.1f, false),
            ("box under a sphere", UnitBox, Ball(new Vector3(0, 1.5f, 0), 1), -Vector3.UnitY, 0.5f, false),
            ("two spheres", Ball(new Vector3(1.5f, 0, 0), 1), Ball(Vector3.Zero, 1), Vector3.UnitX, 0.5f, false),
        };
        foreach (var (name, a, b, normal, depth, edge) in cases)
        {
            Assert.True(ShapeContact.Compute(a, b, out var contact), name);
            Assert.True(Vector3.Distance(normal, contact.Normal) < 1e-3f, $"{name}: normal {contact.Normal}");
            Assert.True(MathF.Abs(depth - contact.Depth) < 1e-3f, $"{name}: depth {contact.Depth}");
            Assert.True(edge == contact.OnBoxEdge, $"{name}: edge {contact.OnBoxEdge}");
        }
    }

    [Fact]
    public void Separated_shapes_do_not_touch()
    {
        // The lower end at 2.1 less the radius 1 leaves a gap of 0.1 above the box top.
        Assert.False(ShapeContact.Compute(WorldShape.Round(new Vector3(0, 2.1f, 0), new Vector3(0, 3, 0), 1), UnitBox, out _));
        var tilted = WorldShape.Box(new Vector3(2.5f, 0, 0), MathEx.Euler(0, 45, 0), Vector3.One); // corner at x = 1.086
        Assert.False(ShapeContact.Compute(tilted, UnitBox, out _));
        // The shift takes the corner from 1.086 to 0.886, past the face at x = 1.
        Assert.True(ShapeContact.Compute(tilted.Translated(new Vector3(-0.2f, 0, 0)), UnitBox, out var c));
        Assert.Equal(1f, c.Normal.X, 3);
    }
}
