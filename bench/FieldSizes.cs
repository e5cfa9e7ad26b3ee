namespace Cloudsprout.Bench;

/// <summary>
/// The level benchmark's field sizes: the first main level packed to about
/// <see cref="BaseGrowables"/> growables a tile (its spacing found by loading it and counting), so
/// the sizes stay what their labels say however the shipped level's density changes. Every
/// measured field is checked against the size it was meant to have, and labels come from the counts.
/// </summary>
internal sealed class FieldSizes
{
    public const int BaseGrowables = 5500;
    /// <summary>How far a measured field may be from its intended size before the benchmark refuses it.</summary>
    public const double Tolerance = 0.03;
    // Aimed tighter than the check, so the labels read the intended sizes.
    private const double Aim = 0.01;
    private const int MaxTries = 4;

    private FieldSizes(float spacing, int growables, int tries)
    {
        Spacing = spacing;
        TileGrowables = growables;
        Tries = tries;
    }

    public float Spacing { get; }
    public int TileGrowables { get; }
    public int Tries { get; }

    /// <summary>Loads the base level until its spacing gives <see cref="BaseGrowables"/> within <see cref="Aim"/>; growables scale with the inverse square of the spacing.</summary>
    public static FieldSizes Find()
    {
        float spacing = LevelCatalog.MainLevels()[0].Spacing;
        for (int tries = 1; ; tries++)
        {
            int count = CountAt(spacing);
            if (Math.Abs(count - BaseGrowables) <= BaseGrowables * Aim) return new FieldSizes(spacing, count, tries);
            if (tries == MaxTries)
                throw new InvalidOperationException($"The benchmark's base level has {count} growables at spacing {spacing:0.000}, not about {BaseGrowables}.");
            spacing *= MathF.Sqrt((float)count / BaseGrowables);
        }
    }

    /// <summary>Packs the plan to the found spacing: the hook for <see cref="BenchLevel"/>.</summary>
    public void Apply(LevelPlan plan) => plan.Spacing = Spacing;

    /// <summary>Throws when a field of <paramref name="tiles"/> tiles holds far from the growables its label promises.</summary>
    public static void Check(int tiles, int growables)
    {
        int intended = BaseGrowables * tiles;
        if (Math.Abs(growables - intended) > intended * Tolerance)
            throw new InvalidOperationException($"A field of {tiles} tiles has {growables} growables, more than {Tolerance:P0} from the {intended} it stands for.");
    }

    /// <summary>A field size as the summary line names it: 5.5k, 11k, 22k.</summary>
    public static string Label(int growables) =>
        growables >= 10_000 ? $"{growables / 1000.0:0}k" : $"{growables / 1000.0:0.#}k";

    private static int CountAt(float spacing)
    {
        using var level = new BenchLevel(1, 1, 1, 1f, plan => plan.Spacing = spacing);
        return Growable.count;
    }
}
