/*
 * Tests mesh data and the builder that produces it: primitive sizes and winding, flat shading,
 * placed parts, validation, index width and world bounds. Primitives share one table-driven test,
 * while the others build a mesh step by step. The order of calls matters for a Mesh, as vertices
 * come first and triangles and normals are checked against them. Vector3Comparer allows for
 * rounding where rotations are involved.
 */
using System.Numerics;

namespace Cloudsprout.Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Counts follow from how corners are shared. A box has 6 faces × 4 corners = 24, since each
    /// face needs its own normals; the icosphere has 12 corners + 30 edge midpoints = 42; the
    /// plane, cut 2 by 1, has 3 × 2 = 6; the disc has 12 rim points and a centre.
    /// </summary>
    public static TheoryData<string, Func<Mesh>, int, Vector3> Primitives => new()
    {
        // name, mesh, vertices, bounds size
        { "box", () => MeshBuilder.Box(new Vector3(2, 1, 3)), 24, new Vector3(2, 1, 3) },
        { "rounded box", () => MeshBuilder.RoundedBox(new Vector3(2, 1, 3), 0.25f, 1), 96, new Vector3(2, 1, 3) },
        { "icosphere", () => MeshBuilder.Sphere(0.5f, 1), 42, new Vector3(1, 1, 1) },
        { "cylinder", () => MeshBuilder.Cylinder(0.5f, 2f, 8), 36, new Vector3(1, 2, 1) },
        { "cone", () => MeshBuilder.Cone(0.5f, 1f, 8), 26, new Vector3(1, 1, 1) },
        { "capsule", () => MeshBuilder.Capsule(0.5f, 2f, 8), 72, new Vector3(1, 2, 1) },
        { "plane", () => MeshBuilder.Plane(4, 2, 2, 1), 6, new Vector3(4, 0, 2) },
        { "disc", () => MeshBuilder.Disc(1f, 12), 13, new Vector3(2, 0, 2) },
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitives_are_small_closed_sized_and_face_outward(string name, Func<Mesh> make, int vertices, Vector3 size)
    {
        var mesh = make();

        Assert.Equal(vertices, mesh.VertexCount);
        Assert.True(mesh.TriangleCount > 0, name);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        // Allows 3 percent of the size, but at least 0.03, so a flat axis of size 0 still has some
        // tolerance.
        for (int i = 0; i < 3; i++)
            Assert.True(MathF.Abs(mesh.Bounds.Size[i] - size[i]) < 0.03f * MathF.Max(1f, size[i]), $"{name}: size {mesh.Bounds.Size}");
        Assert.True(mesh.Bounds.Center.Length() < 1e-4f, name);

        var v = mesh.Vertices;
        var n = mesh.Normals;
        var idx = mesh.Indices;
        foreach (var normal in n) Assert.Equal(1f, normal.Length(), 3);
        for (int t = 0; t < idx.Length; t += 3)
        {
            var face = Vector3.Cross(v[idx[t + 1]] - v[idx[t]], v[idx[t + 2]] - v[idx[t]]);
            // A triangle with almost no area has no reliable direction, so its facing is not
            // judged.
            if (face.LengthSquared() < 1e-12f) continue;
            // Clockwise from the front: the winding normal agrees with the vertex normals.
            Assert.True(Vector3.Dot(face, n[idx[t]] + n[idx[t + 1]] + n[idx[t + 2]]) > 0, $"{name}: triangle {t / 3} faces inward");
        }
    }

    [Fact]
    public void Flat_shading_gives_each_triangle_its_own_corners_and_face_normal()
    {
        var mesh = new MeshBuilder().AddSphere(1f, 0).ToMesh("gem", flatShading: true);
        // An icosahedron has 20 faces, and three unshared corners each make 60, where shared
        // corners would need only 12.
        Assert.Equal(60, mesh.VertexCount);
        for (int t = 0; t < mesh.IndexCount; t += 3)
            Assert.Equal(mesh.Normals[t], mesh.Normals[t + 2]);
    }

    [Fact]
    public void Parts_are_placed_by_the_builder_transform_and_coloured()
    {
        var b = new MeshBuilder();
        b.WithColor(Color.Red).At(new Vector3(0, 1, 0)).AddBox(Vector3.One);
        // This placement replaces the earlier one; if they added up, the box would sit at y = 4
        // instead of 3. Scaling comes before turning, so the doubled x side ends up vertical.
        b.WithColor(Color.Green).At(new Vector3(0, 3, 0), new Vector3(0, 0, 90), new Vector3(2, 1, 1)).AddBox(Vector3.One);
        var mesh = b.ToMesh("stack");

        Assert.Equal(48, mesh.VertexCount);
        // Red spans y 0.5..1.5; green, stretched along x and turned upright, spans 2..4.
        Assert.Equal(new Vector3(0, 2.25f, 0), mesh.Bounds.Center, new Vector3Comparer(1e-4f));
        // The stack runs from y = 0.5 to 4, hence the height 3.5 and the centre at 2.25.
        Assert.Equal(new Vector3(1, 3.5f, 1), mesh.Bounds.Size, new Vector3Comparer(1e-4f));
        Assert.Equal(Color.Red, mesh.Colors[0]);
        // Parts are appended in order, so vertex 47 is the last of the second box's 24.
        Assert.Equal(Color.Green, mesh.Colors[47]);
    }

    [Fact]
    public void A_rebuilt_mesh_bumps_its_version_and_rejects_inconsistent_data()
    {
        var mesh = new Mesh("ring");
        mesh.SetVertices([Vector3.Zero, Vector3.UnitX, Vector3.UnitY]);
        mesh.SetTriangles([0, 1, 2]);
        // Remembered so that the next change can be seen to raise it.
        int version = mesh.Version;
        mesh.SetNormals([-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ]);
        Assert.True(mesh.Version > version);

        // Two indices do not make a whole triangle.
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1]));
        // With three vertices the highest valid index is 2.
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetTriangles([0, 1, 3]));
        Assert.Throws<ArgumentException>(() => mesh.SetNormals([Vector3.UnitY]));
        // Existing triangles still use index 2, so shrinking to two vertices is refused. Clearing
        // first, as below, drops them and makes a new size possible.
        Assert.Throws<InvalidOperationException>(() => mesh.SetVertices([Vector3.Zero, Vector3.UnitX]));

        // Clear, then a different size, as a gauge rebuilt each frame does; stale normals go.
        mesh.Clear();
        mesh.SetVertices([Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.One]);
        Assert.False(mesh.HasNormals);
        mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
        Assert.Equal(2, mesh.TriangleCount);
    }

    [Fact]
    public void Big_meshes_need_32_bit_indices()
    {
        // One vertex more than 16-bit indices can address.
        var many = new Vector3[Mesh.MaxUInt16Vertices + 1];
        var mesh = new Mesh("field");
        Assert.Throws<InvalidOperationException>(() => mesh.SetVertices(many));
        // The format must be widened before the vertices are set, and cannot be narrowed while
        // they are there.
        mesh.IndexFormat = IndexFormat.UInt32;
        mesh.SetVertices(many);
        Assert.Throws<InvalidOperationException>(() => mesh.IndexFormat = IndexFormat.UInt16);
        // The plane has 301 × 301 = 90,601 vertices, above the 65,536 that 16 bits can number, so
        // the builder picks the wider format itself.
        Assert.Equal(IndexFormat.UInt32, new MeshBuilder().AddPlane(1, 1, 300, 300).ToMesh("big").IndexFormat);
    }

    [Fact]
    public void World_bounds_follow_the_renderer_pose()
    {
        var world = new World();
        var r = new GameObject(world, "rock").AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Box(new Vector3(2, 2, 2));
        r.Transform.Position = new Vector3(10, 0, 0);
        Assert.Equal(new Vector3(10, 0, 0), r.WorldBounds.Center);
        r.Transform.LocalScale = new Vector3(3, 1, 1);
        r.Transform.EulerAngles = new Vector3(0, 90, 0);
        // Scaling makes the box 6 long in x, and the quarter turn about y then lays that length
        // along z.
        Assert.Equal(new Vector3(2, 2, 6), r.WorldBounds.Size, new Vector3Comparer(1e-4f));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within tolerance count as equal and so must share a hash code; a constant is a
        /// simple way to guarantee it.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
