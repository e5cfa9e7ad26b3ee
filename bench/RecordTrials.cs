/*
 * Starts the game on thousands of damaged player records and counts what goes wrong. Run writes
 * one level list shared by the trials, then in parallel has Mutations make a record from each
 * index and Trial play it in a world with its own store and log. Trial stores the text, loads the
 * main scene, waits for the level, plays on, saves, and then checks whether the original text
 * survived. The results are added up under a lock, and the level list is deleted only when the
 * trials are over.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text;

namespace Cloudsprout.Bench;

/// <summary>
/// Not a speed measurement but a trial: N mutated player records (CLOUDSPROUT_TRIALS, 10,000 by
/// default) each go through the real start-up and a small level, as an unlucky user or an
/// attacker would feed them. Prints crashes (an exception out of start-up or a frame), hangs (a
/// record whose level does not start within its frame budget, or a frame over two seconds),
/// exceptions the world logged, and stored texts lost without a copy; all four should be 0.
/// </summary>
public sealed class RecordTrials : IBenchmark
{
    private const string SceneName = "TrialLevel";
    private const int PlayFrames = 90;
    private const int StartFrameBudget = 900;

    public string Name => "record-trials";

    public void Run(TextWriter output)
    {
        // A missing, unreadable, zero or negative setting falls back to 10,000.
        int count = int.TryParse(Environment.GetEnvironmentVariable("CLOUDSPROUT_TRIALS"), out int n) && n > 0 ? n : 10_000;
        var levelList = Path.Combine(Path.GetTempPath(), $"cloudsprout-trials-{Guid.NewGuid():N}.json");
        File.WriteAllText(levelList, $"{{\"tutorialLevels\": [\"{SceneName}\"], \"levels\": [\"{SceneName}\"]}}");
        int crashes = 0, hangs = 0, exceptions = 0, lost = 0, kept = 0;
        var firstFaults = new List<string>();
        var clock = Stopwatch.StartNew();
        try
        {
            Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
            {
                // The index is the seed, so a record does not depend on thread or order, and a
                // reported "record 42" can be rebuilt with new Random(42).
                var text = Mutations.Record(new Random(i));
                var result = Trial(text, levelList);
                // The lock guards the counters as well as the list. The trial itself runs outside
                // it, so the threads wait only for the adding up.
                lock (firstFaults)
                {
                    crashes += result.Crash != null ? 1 : 0;
                    hangs += result.Hang ? 1 : 0;
                    exceptions += result.Exceptions;
                    lost += result.Lost ? 1 : 0;
                    kept += result.Kept ? 1 : 0;
                    // Keeps the first five faults to finish, which may differ between runs. A
                    // record with several faults is labelled by its crash first, then its logged
                    // exception, then a hang, then a lost text.
                    if ((result.Crash != null || result.Hang || result.Exceptions > 0 || result.Lost) && firstFaults.Count < 5)
                        firstFaults.Add($"record {i}: {result.Crash ?? result.FirstException ?? (result.Hang ? "hang" : "lost")} <- {Shorten(text)}");
                }
            });
        }
        finally { File.Delete(levelList); }
        output.WriteLine($"{count} mutated records in {clock.Elapsed.TotalSeconds:0} s: crashes {crashes}, hangs {hangs}, exceptions logged {exceptions}, texts lost without a copy {lost} ({kept} texts kept under a new key)");
        foreach (var fault in firstFaults) output.WriteLine("  " + fault);
    }

    private static string Shorten(string text) => text.Length <= 160 ? text : text[..160] + "...";

    private sealed record Result(string? Crash, bool Hang, int Exceptions, string? FirstException, bool Lost, bool Kept);

    private static Result Trial(string stored, string levelList)
    {
        var host = new HeadlessHost(new World(new ManualClock()));
        var world = host.World;
        var log = new RecordingLog();
        world.Services.Log = log;
        // Exceptions caught inside components are counted from the log below; those that escape a
        // step reach the catch block and count as a crash.
        world.CatchComponentExceptions = true;
        world.Audio.Backend = new RecordingAudioBackend();
        var store = world.Services.Store;
        store.SetInt(GameManager.GdprKey, 1);
        // Stored before the main scene loads, so start-up meets the damaged text as if an earlier
        // session had saved it.
        store.SetString(PlayerData.StoreKey(0), stored);
        string? crash = null;
        bool hang = false;
        try
        {
            GameContent.Install(world, levelListFile: levelList);
            world.Scenes.RegisterScene(SceneName, _ => BuildLevel(world));
            world.Scenes.LoadScene(SceneNames.Main);
            var frame = Stopwatch.StartNew();
            bool started = false;
            for (int f = 0; f < StartFrameBudget && !started; f++)
            {
                frame.Restart();
                host.Step();
                if (frame.Elapsed.TotalSeconds > 2) hang = true;
                // Presses start on frames 29, 59 and so on, at most 30 times within the budget, so
                // a press that had no effect is tried again. Progress 0 is left out because the
                // game then starts the first level by itself.
                if (!world.Scenes.IsLoading && GameManager.Instance is { } game && LevelManager.Instance == null && game.playerData!.LevelProgress != 0 && f % 30 == 29)
                    game.OnStartButtonPressed();
                started = LevelManager.Instance?.World == world && !LevelManager.IsLoadingLevelState;
            }
            // Skipped when start-up throws, so a crash is not also counted as a level that never
            // started. A slow frame before it still counts as a hang.
            hang |= !started;
            for (int f = 0; f < PlayFrames && !hang; f++)
            {
                frame.Restart();
                host.Step();
                if (frame.Elapsed.TotalSeconds > 2) hang = true;
            }
            // Forces a save so that the checks below see the store as the game would leave it
            // after playing this record.
            LevelManager.Instance?.SaveGameState();
        }
        catch (Exception e)
        {
            crash = $"{e.GetType().Name}: {e.Message}";
        }
        var traces = log.Lines.Where(l => l.Level == LogLevel.Error && l.Message.Contains("Exception", StringComparison.Ordinal)).ToList();
        bool keptCopy = KeptTexts(store).Contains(stored);
        // Lost: the text held something the loaded record would not write back, and no copy of it is kept.
        var loaded = PlayerData.PeekPlayerData(new World(new ManualClock()) { Services = { Store = StoreWith(stored), Log = new RecordingLog() } }, 0);
        // All three must hold: no copy under another key, something in the text that loading
        // drops, and the main key no longer holding the original. The loading is repeated in a
        // fresh world with its own store, so it cannot disturb the one being checked.
        bool lost = !keptCopy && StoredTextComparison.Dropped(stored, loaded.Debug_GetRawJSON()).Count > 0
                    && store.GetString(PlayerData.StoreKey(0), "") != stored;
        world.Services.Dispose();
        // Without logged exceptions the default entry has a null message, so FirstException is
        // null too; otherwise only the first line of the trace is kept.
        return new Result(crash, hang, traces.Count, traces.FirstOrDefault().Message?.Split('\n')[0], lost, keptCopy);
    }

    private static IKeyValueStore StoreWith(string record)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(PlayerData.StoreKey(0), record);
        return store;
    }

    private static HashSet<string> KeptTexts(IKeyValueStore store)
    {
        var kept = new HashSet<string>(StringComparer.Ordinal);
        // Copies are looked up under the time a fresh ManualClock shows, the same kind of clock
        // the trial's world starts with. The probe covers eight keys: the bare one, then the
        // endings -1 to -7.
        var prefix = PlayerData.StoreKey(0) + PlayerData.UnreadableSuffix + new ManualClock().UtcNow.Ticks;
        for (int n = 0; n < 8; n++)
        {
            var key = n == 0 ? prefix : $"{prefix}-{n}";
            if (store.HasKey(key)) kept.Add(store.GetString(key, ""));
        }
        return kept;
    }

    /// <summary>A small level with every saved kind of thing: growables, a drop-off point, a watering target, a shop and eggs.</summary>
    private static void BuildLevel(World w)
    {
        // The manager comes first because the objects made below are handed to its fields. There
        // is one drop-off point and one watering target, matching the one-entry lists in the seed
        // records.
        var manager = w.Instantiate(LevelTemplates.LevelManagerSunnyMeadow).GetComponent<LevelManager>()!;
        manager.gameCamera = w.Instantiate(w.Templates.Get(LevelTemplates.Camera), new Vector3(0, 15, -12), MathEx.Euler(46, 0, 0)).GetComponent<GameCamera>();
        w.Instantiate(LevelTemplates.Ground).Transform.LocalScale = new Vector3(40, 1, 40);
        manager.player = w.Instantiate(CharacterTemplates.Player).GetComponent<PlayerAvatar>();
        manager.eggTemplate = w.Templates.Get(ObjectTemplates.Egg);
        for (int i = 0; i < 20; i++)
        {
            var go = new GameObject(w, $"Growable{i}");
            go.Transform.Position = new Vector3(i % 5 + 1, 0, i / 5);
            manager.growables.Add(go.AddComponent<Growable>());
        }
        var point = w.Instantiate(w.Templates.Get(ShopTemplates.CoinDropOff), new Vector3(-8f, 0f, -6f), Quaternion.Identity).GetComponent<CoinPurchaseTrigger>()!;
        manager.coinPurchaseTriggers.Add(point);
        manager.wateringObjects.Add(w.Instantiate(w.Templates.Get(ObjectTemplates.ThirstySapling), new Vector3(6f, 0f, 6f), Quaternion.Identity).GetComponent<WateringObject>()!);
        manager.shop = w.Instantiate(w.Templates.Get(ShopTemplates.Shop), new Vector3(0f, 0f, 14f), Quaternion.Identity).GetComponent<Shop>();
    }
}

/// <summary>Records as the game writes them, then damaged the way bits, editors and attackers damage them.</summary>
internal static class Mutations
{
    /// <summary>
    /// A level half done with a pet and upgrades, a new player whose name needs escaping, and a
    /// nearly finished level with a currency the others lack.
    /// </summary>
    private static readonly string[] Seeds =
    [
        "{\"Name\":\"Sunny Fern\",\"InstallDate\":638000000000000000,\"LevelProgress\":3,\"Currencies\":{\"Coins\":120,\"Gems\":0,\"Trophies\":0},\"Items\":{\"PetItems\":{\"EquippedItems\":[\"Piglet\"],\"OwnedItems\":{\"Piglet\":{\"Levelindex\":0,\"Duplicates\":0}}}},\"LevelState\":{\"Level\":3,\"CompletionT\":0.45,\"EggsFound\":1,\"EggsGrown\":1,\"PurchaseTriggersCoinsAdded\":[12],\"WateringObjectWaterAdded\":[1.25],\"AddedUpgrades\":[{\"Item1\":\"cloud_aoe\",\"Item2\":0.2},{\"Item1\":\"walk_speed\",\"Item2\":0.15}]},\"Pets\":{\"TotalEggs\":2,\"EggInHatcher\":true,\"HatchStartTime\":638000000000000000}}",
        "{\"Name\":\"Misty \\\"Moss\\\"\\n\",\"InstallDate\":638100000000000000,\"LevelProgress\":0,\"Currencies\":{\"Coins\":7,\"Gems\":0,\"Trophies\":0},\"Items\":{},\"LevelState\":{\"Level\":0,\"CompletionT\":0,\"EggsFound\":0,\"EggsGrown\":0},\"Pets\":{\"TotalEggs\":0,\"EggInHatcher\":false,\"HatchStartTime\":0}}",
        "{\"Name\":\"Rain Dancer\",\"InstallDate\":638200000000000000,\"LevelProgress\":12,\"Currencies\":{\"Coins\":9001,\"Gems\":3,\"Trophies\":1,\"Stars\":4},\"Items\":{\"PetItems\":{\"EquippedItems\":[],\"OwnedItems\":{}}},\"LevelState\":{\"Level\":12,\"CompletionT\":0.95,\"EggsFound\":0,\"EggsGrown\":0,\"PurchaseTriggersCoinsAdded\":[20],\"WateringObjectWaterAdded\":[2]},\"Pets\":{\"TotalEggs\":0,\"EggInHatcher\":false,\"HatchStartTime\":0}}",
    ];

    /// <summary>
    /// Inserted as raw text, so strings bring their own quotes. Some sit at or just past a number
    /// type's limit, such as 2147483648, and NaN and Infinity are not valid JSON at all.
    /// </summary>
    private static readonly string[] Values =
    [
        "null", "[]", "{}", "\"\"", "\"x\"", "0", "-1", "1e30", "-1e30", "NaN", "Infinity", "2147483647", "-2147483648",
        "2147483648", "9223372036854775807", "-9223372036854775808", "100000000", "true", "[null]", "{\"a\":1}", "0.5", "\"\\u0000\"",
    ];

    /// <summary>
    /// Applies one to three mutations, each to the result of the one before. The loop ends early
    /// once the text is empty, because there is no character left to pick.
    /// </summary>
    public static string Record(Random random)
    {
        var text = new StringBuilder(Seeds[random.Next(Seeds.Length)]);
        int mutations = 1 + random.Next(3);
        for (int m = 0; m < mutations && text.Length > 0; m++)
        {
            int at = random.Next(text.Length);
            // Cases 0 to 3 get one chance in eight each and replacing a value gets the other half,
            // since random character damage often just breaks the JSON, while a swapped value can
            // leave it well formed.
            switch (random.Next(8))
            {
                // Flips one of the low seven bits, so ASCII stays ASCII: '3' with bit 0 flipped
                // becomes '2'.
                case 0: text[at] = (char)(text[at] ^ (1 << random.Next(7))); break;
                case 1: text.Remove(at, 1); break;
                case 2: text.Insert(at, "{}[]:,\"\\ 0-."[random.Next(12)]); break;
                case 3: text.Length = at; break;
                default: ReplaceValue(text, random); break;
            }
        }
        return text.ToString();
    }

    // A value after a colon, up to the next comma or closing bracket, becomes one of the nasty ones.
    private static void ReplaceValue(StringBuilder text, Random random)
    {
        var s = text.ToString();
        int colon = -1;
        for (int tries = 0; tries < 20 && colon < 0; tries++)
        {
            // Finds nothing when the random start lies past the last colon, hence up to 20 tries.
            // If they all fail, this mutation leaves the text as it is.
            int at = s.IndexOf(':', random.Next(s.Length));
            if (at >= 0) colon = at;
        }
        if (colon < 0) return;
        int end = colon + 1;
        int depth = 0;
        // Depth lets a nested value go as a whole: after the colon in "Items":{"a":1},"Level":3
        // the scan passes the inner brackets and stops at the comma behind them. A closing bracket
        // at depth 0 belongs to the enclosing object and stays.
        for (; end < s.Length; end++)
        {
            char c = s[end];
            if (c is '{' or '[') depth++;
            else if (c is '}' or ']') { if (depth == 0) break; depth--; }
            else if (c == ',' && depth == 0) break;
        }
        text.Remove(colon + 1, end - colon - 1);
        text.Insert(colon + 1, Values[random.Next(Values.Length)]);
    }
}
