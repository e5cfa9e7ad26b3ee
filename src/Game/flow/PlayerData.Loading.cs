namespace Cloudsprout.Game.flow;

/// <summary>
/// Loading the record without ever losing what was stored: a text that cannot be read, a row that
/// is not text, or a text the record would not write back whole is kept under a new key of the
/// record's family (<see cref="UnreadableSuffix"/>) before the first save can overwrite it.
/// </summary>
public sealed partial class PlayerData
{
    /// <summary>Kept texts live under the record's key followed by this and the time in ticks.</summary>
    public const string UnreadableSuffix = ".Unreadable.";

    // Told apart by reference from anything the store returns.
    private static readonly string NoText = new('\0', 1);

    public static PlayerData LoadPlayerData(int save) => LoadPlayerData(World.Current, save);

    public static PlayerData LoadPlayerData(World world, int save) => Load(world, save, keepCopies: true);

    /// <summary>Reads the record as start-up does but writes nothing, not even the copies a damaged one gets.</summary>
    public static PlayerData PeekPlayerData(World world, int save) => Load(world, save, keepCopies: false);

    private static PlayerData Load(World world, int save, bool keepCopies)
    {
        var services = world.Services;
        var store = services.Store;
        var keyBase = KeyBase(save);
        var key = RecordKey(keyBase);
        var text = store.GetString(key, NoText);
        if (ReferenceEquals(text, NoText))
        {
            text = "{}";
            // A row of another kind, NULL or bytes that are not UTF-8: a record, just not one we can read.
            if (store.HasKey(key))
            {
                var kept = keepCopies ? CopyStoredRow(world, key) : "(not kept: nothing is written now)";
                world.Log.Error($"Player record under \"{key}\" is not readable text; kept it as \"{kept}\" and started a fresh record.");
            }
        }

        PlayerData data;
        try
        {
            data = RecordJsonReader.Read<PlayerData>(text);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            var kept = keepCopies ? KeepStoredText(world, key, text) : "(not kept: nothing is written now)";
            world.Log.Error($"Player record under \"{key}\" could not be read ({e.Message}); kept it as \"{kept}\" and started a fresh record.");
            text = "{}";
            data = RecordJsonReader.Read<PlayerData>(text);
        }

        data._recordKey = key;
        data._store = store;
        data._clock = world.Clock;
        data._clipboard = services.Clipboard;
        var repairs = new List<string>();
        data.Init(world.Random, repairs);
        var log = world.Log;
        data.SaveFailureChanged().Add(reason =>
        {
            if (reason != null) log.Error($"Saving the player record failed ({reason}); play goes on, the record is kept in memory and every later save tries again.");
            else log.Info("Saving the player record works again; everything played meanwhile is stored.");
        });
        foreach (var repair in repairs) world.Log.Warning($"Player record under \"{key}\": {repair}.");
        KeepTextTheRecordWouldNotWriteBack(world, key, text, data, keepCopies);
        return data;
    }

    /// <summary>
    /// The reader is lenient (unknown keys ignored, odd parts read as empty), so a damaged text can
    /// load with values missing; the first save would then overwrite them. Keep the stored text first.
    /// </summary>
    private static void KeepTextTheRecordWouldNotWriteBack(World world, string key, string stored, PlayerData data, bool keepCopies)
    {
        var dropped = StoredTextComparison.Dropped(stored, data.Debug_GetRawJSON());
        if (dropped.Count == 0) return;
        var kept = keepCopies ? KeepStoredText(world, key, stored) : "(not kept: nothing is written now)";
        const int named = 8;
        var names = string.Join(", ", dropped.Take(named)) + (dropped.Count > named ? $" and {dropped.Count - named} more" : "");
        world.Log.Warning($"Player record under \"{key}\" held values it cannot keep ({names}); kept the stored text as \"{kept}\".");
    }

    /// <summary>Stores <paramref name="text"/> under a new key of the record's family of kept texts and returns the key.</summary>
    internal static string KeepStoredText(World world, string key, string text)
    {
        var keptKey = FreeKeptKey(world, key);
        world.Services.Store.SetString(keptKey, text);
        return keptKey;
    }

    /// <summary>Copies the record's row, bytes and kind unchanged, under a new key of the family; returns that key.</summary>
    public static string CopyStoredRow(World world, string key)
    {
        var keptKey = FreeKeptKey(world, key);
        world.Services.Store.CopyKey(key, keptKey);
        return keptKey;
    }

    private static string FreeKeptKey(World world, string key)
    {
        var store = world.Services.Store;
        long ticks = world.Clock.UtcNow.Ticks;
        var keptKey = $"{key}{UnreadableSuffix}{ticks}";
        for (int n = 1; store.HasKey(keptKey); n++) keptKey = $"{key}{UnreadableSuffix}{ticks}-{n}";
        return keptKey;
    }

    /// <summary>The store key of save slot <paramref name="save"/>.</summary>
    public static string StoreKey(int save) => RecordKey(KeyBase(save));
}
