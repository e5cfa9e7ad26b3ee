using System.Diagnostics;

namespace Cloudsprout.Bench;

/// <summary>
/// Every level (progress 0 to the last main level) started through the real start-up: the time
/// from the play press to the first playable frame, and the longest frame in between, which a
/// player sees as a frozen loading screen.
/// </summary>
public sealed class LevelLoadBenchmark : IBenchmark
{
    public string Name => "level-load";

    private const int MaxFrames = 6000;

    public void Run(TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), $"cloudsprout-bench-load-{Guid.NewGuid():N}");
        try
        {
            WriteContent(folder);
            int levels = LevelCatalog.AllLevels().Count;
            // The first start pays for compiling the code, as a player's first press does.
            var cold = Measure(folder, 2);
            output.WriteLine($"level 2, first in the process: play to playable {cold.PlayToPlayableMs:F0} ms, longest frame {cold.LongestMs:F1} ms ({cold.LongestKind}), load {MachineLoad.Now()}");
            for (int level = 0; level < levels; level++)
            {
                var load = Measure(folder, level);
                output.WriteLine($"level {level}: play to playable {load.PlayToPlayableMs:F0} ms over {load.Frames} frames, " +
                    $"longest frame {load.LongestMs:F1} ms (frame {load.LongestFrame}, {load.LongestKind}; the press itself {load.PressMs:F1} ms), load {MachineLoad.Now()}");
            }
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static void WriteContent(string folder)
    {
        var templates = new World();
        GameContent.Install(templates, LevelCatalog.LevelParts);
        foreach (var (relative, text) in LevelCatalog.Files(templates))
        {
            var path = Path.Combine(folder, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }
    }

    private readonly record struct LoadFigures(double PlayToPlayableMs, int Frames, double LongestMs, int LongestFrame, string LongestKind, double PressMs);

    private static LoadFigures Measure(string folder, int level)
    {
        var host = new HeadlessHost();
        var world = host.World;
        try
        {
            GameContent.Install(world, levelListFile: Path.Combine(folder, LevelCatalog.LevelListFile));
            world.Scenes.ScenesFolder = Path.Combine(folder, LevelCatalog.ScenesFolder);
            var record = PlayerData.LoadPlayerData(world, 0);
            record.LevelProgress = level;
            record.Save();
            world.Services.Store.SetInt(GameManager.GdprKey, 1);

            // With no progress the game starts the first level by itself as the main scene wakes:
            // that start is the press, its frame building the main scene too.
            var total = Stopwatch.StartNew();
            world.Scenes.LoadScene(SceneNames.Main);
            if (level > 0)
            {
                if (!host.RunUntil(() => !world.Scenes.IsLoading, MaxFrames)) throw new InvalidOperationException("The menu did not load.");
                host.Step();
                total.Restart();
                GameManager.Instance!.OnStartButtonPressed();
            }
            // The press comes in a frame's update, so its work adds to that frame.
            double press = total.Elapsed.TotalMilliseconds;

            var frame = new Stopwatch();
            double longest = 0;
            int longestFrame = 0, frames = 0;
            string longestKind = "";
            while (!IsPlayable(world))
            {
                if (++frames > MaxFrames) throw new InvalidOperationException($"Level {level} did not start.");
                bool building = world.Scenes.IsLoading;
                frame.Restart();
                host.Step();
                double ms = frame.Elapsed.TotalMilliseconds + (frames == 1 ? press : 0);
                if (ms <= longest) continue;
                longest = ms;
                longestFrame = frames;
                longestKind = frames == 1 ? "press" : building ? world.Scenes.IsLoading ? "building" : "activation" : "restore";
            }
            return new LoadFigures(total.Elapsed.TotalMilliseconds, frames, longest, longestFrame, longestKind, press);
        }
        finally { world.Services.Dispose(); }
    }

    private static bool IsPlayable(World world) =>
        LevelManager.Instance?.World == world && !LevelManager.IsLoadingLevelState;
}
