using System.Numerics;

namespace Cloudsprout.Content.level;

/// <summary>The shapes every plan draws with, so a new level is mostly a list of these calls.</summary>
public sealed partial class LevelPlan
{
    /// <summary>A field's bay around a lake: the lake's banks plus a little room to walk round it.</summary>
    public const float LakeBayRadius = 4.2f;
    private const float FencePieceLength = 2f;
    private const float PathStoneStep = 1.8f;
    /// <summary>Just outside a lake's sandy bank.</summary>
    private const float ReedRingRadius = 4.2f;
    /// <summary>Half a river's width and a tree's crown.</summary>
    private const float RiverClearance = 3.5f;

    /// <summary>A lake (and pump); returns the bay to cut from the fields around it.</summary>
    public Blob AddLake(float x, float z, float yaw = 0f, Vector2? pump = null)
    {
        Lakes.Add(new LakePlacement(x, z, yaw, pump));
        return Blob.Circle(x, z, LakeBayRadius);
    }

    /// <summary>A field: the first blob, widened by the others, with bays, islands and lanes cut out.</summary>
    public FieldShape AddField(Blob body, IEnumerable<Blob>? more = null, IEnumerable<Blob>? cuts = null)
    {
        var field = new FieldShape().Add(body);
        if (more != null) foreach (var blob in more) field.Add(blob);
        if (cuts != null) foreach (var cut in cuts) field.Cut(cut);
        Fields.Add(field);
        return field;
    }

    /// <summary>
    /// New ground behind a paid gate: a fenced pen whose drop-off point opens it, a field inside
    /// with a thirsty sapling in the middle (the next watering target); returns the ring to cut
    /// from the fields around it, so no growable stands under the fence.
    /// </summary>
    public Blob AddPenField(float x, float z, float radius, float gateAngle, int cost)
    {
        Pens.Add(new PenPlacement(x, z, radius, gateAngle, cost));
        WateringTargets.Add(new Vector2(x, z));
        AddField(Blob.Circle(x, z, radius - 1f), cuts: [Blob.Circle(x, z, 1.4f)]);
        return Blob.Circle(x, z, radius + 1f);
    }

    /// <summary>
    /// A shallow stream along the points, to look at: water pieces end to end with a curved bank on
    /// each side, and reeds here and there at the waterline. Each leg is split into whole pieces,
    /// scaled a little to fit.
    /// </summary>
    public void AddStream(params Vector2[] points)
    {
        var random = new LevelRandom(Seed * 17 + (uint)Props.Count);
        int piece = 0;
        for (int leg = 0; leg + 1 < points.Length; leg++)
        {
            var from = points[leg];
            var along = points[leg + 1] - from;
            float length = along.Length();
            int pieces = Math.Max(1, (int)MathF.Round(length / BankMeshes.PieceLength));
            float scale = MathF.Round(length / pieces / BankMeshes.PieceLength * 100f) / 100f;
            var heading = along / length;
            float yaw = MathF.Round(MathF.Atan2(heading.X, heading.Y) * MathEx.Rad2Deg);
            // a piece's +x (its land side) after that yaw
            var side = new Vector2(heading.Y, -heading.X);
            for (int k = 0; k < pieces; k++, piece++)
            {
                var centre = from + along * ((k + 0.5f) / pieces);
                var bank = side * (BankMeshes.StreamWidth * 0.5f * scale);
                Props.Add(new(ObjectTemplates.StreamWater, centre.X, centre.Y, yaw, scale));
                Props.Add(new(ObjectTemplates.RiverBanks[piece % 2], centre.X + bank.X, centre.Y + bank.Y, yaw, scale));
                Props.Add(new(ObjectTemplates.RiverBanks[(piece + 1) % 2], centre.X - bank.X, centre.Y - bank.Y, yaw + 180f, scale));
                if (random.Value() < 0.7f)
                {
                    float s = random.Value() < 0.5f ? 1f : -1f, t = random.Range(-0.4f, 0.4f);
                    var at = centre + side * (s * BankMeshes.StreamWidth * 0.42f) + heading * (t * length / pieces);
                    Props.Add(new(ObjectTemplates.Reeds, at.X, at.Y, MathF.Round(random.Range(0f, 359f)), MathF.Round(random.Range(0.85f, 1.2f) * 100f) / 100f));
                }
            }
        }
    }

    /// <summary>Clumps of reeds round a lake's bank at (x, z), evenly spread with a little jitter.</summary>
    public void AddReedRing(float x, float z, int clumps)
    {
        var random = new LevelRandom(Seed * 11 + (uint)Props.Count);
        for (int i = 0; i < clumps; i++)
        {
            float a = (i + random.Range(-0.3f, 0.3f)) / clumps * MathF.Tau;
            float r = ReedRingRadius + random.Range(-0.3f, 0.4f);
            Props.Add(new(ObjectTemplates.Reeds, x + MathF.Cos(a) * r, z + MathF.Sin(a) * r, MathF.Round(random.Range(0f, 359f)),
                MathF.Round(random.Range(0.85f, 1.25f) * 100f) / 100f));
        }
    }

    /// <summary><paramref name="pieces"/> fence pieces end to end from (x, z), running along the heading <paramref name="yaw"/>.</summary>
    public void AddFenceRow(float x, float z, int pieces, float yaw = 0f)
    {
        float a = yaw * MathEx.Deg2Rad;
        float dx = MathF.Cos(a) * FencePieceLength, dz = -MathF.Sin(a) * FencePieceLength;
        for (int i = 0; i < pieces; i++) Props.Add(new(PropTemplates.Fence, x + dx * i, z + dz * i, yaw));
    }

    /// <summary>A stepping-stone path north from (x, z), every other stone swayed east by <paramref name="sway"/>.</summary>
    public void AddPathStones(float x, float z, int stones, float sway, float turn)
    {
        for (int i = 0; i < stones; i++) Props.Add(new(PropTemplates.PathStone, x + sway * (i % 2), z + i * PathStoneStep, i * turn));
    }

    /// <summary>A loose line of trees and bushes along the walls, so the edge reads as a hedge.</summary>
    public void AddBorderTrees(float step)
    {
        var random = new LevelRandom(Seed * 7 + 3);
        var min = GroundMin + new Vector2(1.2f);
        var max = GroundMax - new Vector2(1.2f);
        for (float x = min.X; x <= max.X; x += step)
        {
            AddBorder(random, x, min.Y);
            AddBorder(random, x, max.Y);
        }
        for (float z = min.Y + step; z < max.Y; z += step)
        {
            AddBorder(random, min.X, z);
            AddBorder(random, max.X, z);
        }
        // bushes in the gaps: the hedge reads as the level's edge, with no opening onto an invisible wall
        for (float x = min.X + step * 0.5f; x < max.X; x += step)
        {
            AddBorder(random, x, min.Y, PropTemplates.Bush);
            AddBorder(random, x, max.Y, PropTemplates.Bush);
        }
        for (float z = min.Y + step * 0.5f; z < max.Y; z += step)
        {
            AddBorder(random, min.X, z, PropTemplates.Bush);
            AddBorder(random, max.X, z, PropTemplates.Bush);
        }
    }

    /// <summary>Add rivers first: no hedge grows in their water.</summary>
    private void AddBorder(LevelRandom random, float x, float z, string? template = null)
    {
        var prop = Border(random, x, z, template);
        foreach (var river in Rivers)
            if (MathF.Abs(prop.X - river.X) < RiverClearance && prop.Z >= river.ZFrom && prop.Z <= river.ZTo) return;
        Props.Add(prop);
    }

    /// <summary>A tree or a bush (seven in ten trees) unless <paramref name="template"/> says which.</summary>
    private static PropPlacement Border(LevelRandom random, float x, float z, string? template)
    {
        bool tree = random.Value() < 0.7f;
        return new PropPlacement(template ?? (tree ? PropTemplates.Tree : PropTemplates.Bush),
            x + random.Range(-0.6f, 0.6f), z + random.Range(-0.6f, 0.6f),
            MathF.Round(random.Range(0f, 359f)), MathF.Round(random.Range(0.85f, 1.3f) * 100f) / 100f);
    }
}
