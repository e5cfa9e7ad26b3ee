/*
 * Exercises the ground cover that grown grass patches draw as meshes, one chunk per square of
 * ground. Most tests spawn patches with Patch, step the world so they start, change which are
 * grown, step again so waiting squares are rebuilt, and then ask Covered about points on the
 * ground. Others count rebuilds or chunks, compare whole meshes or measure allocation. The
 * expected numbers rest on squares eight units wide with borders at multiples of eight.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.objects;

public class GrassCoverTests
{
    private readonly ObjectsFixture _f = new();

    private Plant Patch(Vector3 at)
    {
        var plant = _f.Spawn<Plant>(ObjectTemplates.GrassPatch, at);
        plant.flowerSpawnChance = 0f;
        return plant;
    }

    /// <summary>Whether a drawn cover triangle lies over the ground point (x, z).</summary>
    private bool Covered(float x, float z)
    {
        // The ground point is held as a Vector2, so p.Y is the world's z here and in Inside.
        var p = new Vector2(x, z);
        foreach (var chunk in _f.World.FindObjectsOfType<GrassCoverChunk>())
        {
            // Only an enabled renderer counts as drawn; triangles left in a hidden chunk's mesh
            // would otherwise pass as cover.
            if (!chunk.GameObject.GetComponent<MeshRenderer>()!.Enabled) continue;
            var v = chunk.Mesh.Vertices;
            var ix = chunk.Mesh.Indices;
            for (int t = 0; t < ix.Length; t += 3)
                if (Inside(p, Flat(v[ix[t]]), Flat(v[ix[t + 1]]), Flat(v[ix[t + 2]]))) return true;
        }
        return false;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        // Cross product whose sign tells on which side of the line from u to w the point lies:
        // with u (0, 0) and w (1, 0), p (0, 1) gives 1 and p (0, -1) gives -1.
        float Side(Vector2 u, Vector2 w) => (w.X - u.X) * (p.Y - u.Y) - (w.Y - u.Y) * (p.X - u.X);
        float d1 = Side(a, b), d2 = Side(b, c), d3 = Side(c, a);
        // Three zeros come from a triangle collapsed to a line or point that p lies on. The sign
        // test below would accept it, though it covers no ground.
        if (d1 == 0f && d2 == 0f && d3 == 0f) return false; // degenerate
        // Either sign is accepted, so the winding of the triangle does not matter, and a point on
        // an edge counts as inside.
        return (d1 >= 0f && d2 >= 0f && d3 >= 0f) || (d1 <= 0f && d2 <= 0f && d3 <= 0f);
    }

    [Fact]
    public void The_cover_shows_under_grown_grass_out_to_its_rim_and_goes_when_the_grass_is_eaten()
    {
        var a = Patch(new Vector3(1f, 0f, 1f));
        var b = Patch(new Vector3(4f, 0f, 1f));
        _f.Step();
        Assert.False(Covered(1f, 1f));

        a.Grow();
        _f.Step();
        // The rim is read from the cover, so the probes at 0.9 and 1.2 of it follow a changed
        // radius.
        float rim = a.cover!.Radius;
        Assert.True(Covered(1f, 1f));
        Assert.True(Covered(1f + rim * 0.9f, 1f));
        Assert.True(Covered(1f, 1f - rim * 0.9f));
        Assert.False(Covered(1f + rim * 1.2f, 1f));
        Assert.False(Covered(4f, 1f));

        b.Grow();
        _f.Step();
        a.Ungrow();
        _f.Step();
        Assert.False(Covered(1f, 1f));
        Assert.True(Covered(4f, 1f));

        b.Ungrow();
        _f.Step();
        Assert.False(Covered(4f, 1f));
        var restored = Patch(new Vector3(2f, 0f, 5f));
        _f.Step();
        restored.GrowFromLoadingLevel();
        _f.Step();
        Assert.True(Covered(2f, 5f));
    }

    [Fact]
    public void A_patch_by_a_corner_covers_all_four_squares_it_reaches_and_its_neighbour_patches_stay_covered()
    {
        // The point (8, 8) is where four squares meet, so one patch has to add triangles to four
        // chunks.
        var corner = Patch(new Vector3(8f, 0f, 8f));
        var near = Patch(new Vector3(7.7f, 0f, 8f));
        _f.Step();
        near.Grow();
        corner.Grow();
        _f.Step();
        // The first four points fall one in each square; the fifth lies on the far side of the
        // neighbouring patch.
        foreach (var (x, z) in new[] { (7.9f, 7.9f), (8.1f, 7.9f), (7.9f, 8.1f), (8.1f, 8.1f), (7.5f, 8f) })
            Assert.True(Covered(x, z), $"({x}, {z})");

        corner.Ungrow();
        _f.Step();
        Assert.True(Covered(7.7f, 8f));
        // This point is about 0.42 from the eaten patch and 0.67 from the one still grown, so only
        // the eaten patch had covered it.
        Assert.False(Covered(8.3f, 8.3f));
    }

    [Fact]
    public void Only_a_change_rebuilds_and_then_only_the_squares_in_reach_a_few_a_frame()
    {
        var plants = new List<Plant>();
        // The x values run 4, 12, up to 44, which puts each patch in the middle of its own square;
        // with the four around (16, 16) that makes ten.
        for (int i = 0; i < 6; i++) plants.Add(Patch(new Vector3(4f + i * 8f, 0f, 4f)));
        var corner = Patch(new Vector3(16f, 0f, 16f));
        // ten new squares, four a frame
        _f.Step(3);
        var cover = corner.cover!;
        int settled = cover.RebuildCount;
        _f.Step(10);
        Assert.Equal(settled, cover.RebuildCount);

        corner.Grow();
        _f.Step(3);
        // The patch on the corner touches four squares, so its growth costs exactly four rebuilds.
        Assert.Equal(settled + 4, cover.RebuildCount);
        // showing what is shown already changes nothing
        corner.GrowFromLoadingLevel();
        _f.Step(3);
        Assert.Equal(settled + 4, cover.RebuildCount);

        foreach (var p in plants) p.Grow();
        _f.Step();
        // Six squares wait after these growths: the first frame takes its limit of four, the
        // second the remaining two.
        Assert.Equal(settled + 4 + GrassCover.RebuildsPerFrame, cover.RebuildCount);
        _f.Step();
        Assert.Equal(settled + 4 + 6, cover.RebuildCount);
        Assert.True(Covered(44f, 4f));
    }

    [Fact]
    public void Squares_are_made_a_slice_at_a_time_or_at_once_for_a_patch_that_shows_before_its_slice()
    {
        var plants = new List<Plant>();
        for (int i = 0; i < 6; i++) plants.Add(Patch(new Vector3(4f + i * 8f, 0f, 4f)));
        _f.Step();
        // Searches the world on each call, so the count is current even between frames.
        int Squares() => _f.World.FindObjectsOfType<GrassCoverChunk>().Count;
        Assert.Equal(0, Squares());

        plants[5].Grow();
        // No frame has run since the growth, so the square must have been made inside Grow itself.
        Assert.Equal(1, Squares());
        var cover = plants[0].cover!;
        // The result tells whether squares still wait: two calls return true, and the third
        // finishes the work and returns false.
        Assert.True(cover.BuildWaiting(2));
        Assert.Equal(3, Squares());
        Assert.True(cover.BuildWaiting(2));
        // the grown patch's square is not made twice
        Assert.False(cover.BuildWaiting(2));
        Assert.Equal(6, Squares());
        _f.Step(3);
        Assert.True(Covered(44f, 4f));
        Assert.False(Covered(4f, 4f));
    }

    [Fact]
    public void Rebuilding_only_around_the_changes_leaves_the_mesh_a_fresh_build_makes()
    {
        var random = new Random(7);
        // The coordinates stay between 1 and 7, clear of the square's borders. ToList matters: a
        // lazy sequence would draw new random spots on each pass, and the two worlds would differ.
        var spots = Enumerable.Range(0, 30).Select(_ => new Vector3(1f + random.NextSingle() * 6f, 0f, 1f + random.NextSingle() * 6f)).ToList();
        var cover = Patch(spots[0]).cover!;
        // Spawning in list order makes the id passed to Show equal to the index in spots, in both
        // worlds.
        foreach (var at in spots.Skip(1)) Patch(at);
        _f.Step();
        var shown = new bool[spots.Count];
        for (int change = 0; change < 60; change++)
        {
            int id = random.Next(spots.Count);
            shown[id] = !shown[id];
            cover.Show(id, shown[id]);
            // Frames run only after every third change, so some rebuilds take in several changes
            // at once.
            if (change % 3 == 0) _f.Step(2);
        }
        _f.Step(3);

        var fresh = new ObjectsFixture();
        GrassCover? again = null;
        foreach (var at in spots) again = fresh.Spawn<Plant>(ObjectTemplates.GrassPatch, at).cover;
        fresh.Step();
        for (int id = 0; id < spots.Count; id++) if (shown[id]) again!.Show(id, true);
        fresh.Step(3);

        // every patch lies well inside one square
        Mesh MeshOf(World w) => Assert.Single(w.FindObjectsOfType<GrassCoverChunk>()).Mesh;
        var (built, afresh) = (MeshOf(_f.World), MeshOf(fresh.World));
        // The arrays are compared element by element, so a partial rebuild must also keep the
        // order of a fresh one.
        Assert.Equal(afresh.Indices.ToArray(), built.Indices.ToArray());
        Assert.Equal(afresh.Vertices.ToArray(), built.Vertices.ToArray());
        Assert.Equal(afresh.Colors.ToArray(), built.Colors.ToArray());
    }

    [Fact]
    public void Growing_and_eating_in_play_rebuild_the_cover_without_allocating()
    {
        var plant = Patch(new Vector3(3f, 0f, 3f));
        _f.Step();
        var cover = plant.cover!;
        // the plant's own spot, the only one in this world
        long fewest = long.MaxValue;
        // The smallest of six passes counts, so one-time costs such as compiling a method on its
        // first call do not fail the test.
        for (int pass = 0; pass < 6; pass++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            cover.Show(0, true);
            _f.Step();
            // Hiding the spot again brings each pass back to the same start, so all passes measure
            // the same work.
            cover.Show(0, false);
            _f.Step();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, fewest);
    }

    [Fact]
    public void A_destroyed_patch_leaves_the_cover()
    {
        var plant = Patch(new Vector3(3f, 0f, 3f));
        _f.Step();
        plant.Grow();
        _f.Step();
        Assert.True(Covered(3f, 3f));
        // The patch is still grown here, so the cover must drop it without the test calling
        // Ungrow.
        _f.World.Destroy(plant.GameObject);
        _f.Step(2);
        Assert.False(Covered(3f, 3f));
    }
}
