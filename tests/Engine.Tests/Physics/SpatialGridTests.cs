/*
 * Checks that SpatialGrid returns the right items and does little work to find them. The first
 * test applies random inserts, moves and removals to the grid and to plain arrays, then compares
 * each query with a brute-force overlap test over those arrays. The second fills a wide area with
 * small boxes and limits how many a tiny query may visit.
 */
using System.Numerics;

namespace Cloudsprout.Engine.Tests.Physics;

public class SpatialGridTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // room kept for a walker: the cell table grows ahead of the cells
    public void Gather_finds_exactly_the_boxes_a_brute_force_search_finds_through_moves_and_removals(bool walker)
    {
        var grid = new SpatialGrid(4f);
        if (walker) grid.ReserveWandering(new Vector3(1f, 2f, 1f));
        var random = new Random(7);
        const int count = 400;
        // These arrays are the reference the grid is judged by, so each change to the grid has to
        // be matched here.
        var min = new Vector3[count];
        var max = new Vector3[count];
        var present = new bool[count];
        Vector3 Point(float spread) => new((float)random.NextDouble() * spread - spread / 2, (float)random.NextDouble() * 10 - 5, (float)random.NextDouble() * spread - spread / 2);
        // Only the arrays change here; the caller must still hand the new bounds to Insert or
        // Update.
        void Place(int i)
        {
            var c = Point(100);
            // Mostly small boxes, some spanning many cells, a few too large for cells at all.
            float half = i % 50 == 0 ? 60 : i % 7 == 0 ? 6 : (float)random.NextDouble();
            min[i] = c - new Vector3(half);
            max[i] = c + new Vector3(half);
        }
        for (int i = 0; i < count; i++) { Place(i); grid.Insert(i, min[i], max[i]); present[i] = true; }

        // Four slots are fewer than a query can find, so Gather must be able to replace the array
        // through the ref.
        var buffer = new int[4];
        for (int round = 0; round < 300; round++)
        {
            int k = random.Next(count);
            // An item is removed only if present and the round divides by 3; otherwise it is
            // moved, or put back if absent.
            if (present[k] && round % 3 == 0) { grid.Remove(k); present[k] = false; }
            else
            {
                Place(k);
                if (present[k]) grid.Update(k, min[k], max[k]);
                else grid.Insert(k, min[k], max[k]);
                present[k] = true;
            }

            var q = Point(120);
            var r = new Vector3((float)random.NextDouble() * 8);
            int n = grid.Gather(q - r, q + r, ref buffer);
            var found = buffer.Take(n).ToHashSet();
            // A box spanning several cells must be reported once; a repeated id would make the set
            // smaller than n.
            Assert.Equal(n, found.Count);
            for (int i = 0; i < count; i++)
            {
                // The comparisons are inclusive, so boxes that merely touch count as overlapping.
                bool overlaps = present[i] && min[i].X <= q.X + r.X && max[i].X >= q.X - r.X
                    && min[i].Y <= q.Y + r.Y && max[i].Y >= q.Y - r.Y && min[i].Z <= q.Z + r.Z && max[i].Z >= q.Z - r.Z;
                Assert.True(overlaps == found.Contains(i), $"round {round}, item {i}: expected {overlaps}");
            }
        }
    }

    [Fact]
    public void A_query_walks_only_the_cells_around_it()
    {
        var grid = new SpatialGrid(4f);
        int id = 0;
        for (int x = -100; x < 100; x += 2)
        for (int z = -100; z < 100; z += 2)
            grid.Insert(id++, new Vector3(x, 0, z), new Vector3(x + 0.5f, 0.5f, z + 0.5f));
        var buffer = new int[64];
        // Of the 10,000 boxes only the one starting at (10, 10) overlaps this query.
        grid.Gather(new Vector3(10.1f, 0, 10.1f), new Vector3(11.9f, 0.2f, 11.9f), ref buffer);
        Assert.InRange(grid.LastVisited, 1, 4); // one cell of 4 × 4 holds 4 of these boxes
    }
}
