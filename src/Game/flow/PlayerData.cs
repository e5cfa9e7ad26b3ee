
namespace Cloudsprout.Game.flow;

/// <summary>
/// The one persisted record of the game. Every change goes through a _Command operation
/// that rewrites the whole record in the store at once.
/// </summary>
public sealed class PlayerData
{
    public string? Name;
    /// <summary>UTC ticks of when the record was created; 0 for a record never initialised.</summary>
    public long InstallDate;
    public int LevelProgress;
    public Dictionary<string, int>? Currencies;
    public Dictionary<string, ItemSaveData>? Items;
    public LevelProgressData? LevelState;
    public PlayerPetData? Pets;

    private string savePath = "";
    private IKeyValueStore? _store;
    private IClock? _clock;
    private IClipboard? _clipboard;

    internal IClock Clock => _clock ?? SystemClock.Instance;

    private static string KeyBase(int save) => $"PlayerData_{save}";
    private static string RecordKey(string keyBase) => keyBase + ".PlayerData";

    // ---- loading and saving -----------------------------------------------------------

    public static PlayerData LoadPlayerData(int save) => LoadPlayerData(World.Current, save);

    public static PlayerData LoadPlayerData(World world, int save)
    {
        var services = world.Services;
        var store = services.Store;
        var keyBase = KeyBase(save);
        var key = RecordKey(keyBase);
        var text = store.GetString(key, "{}");

        PlayerData data;
        try
        {
            data = RecordJsonReader.Read<PlayerData>(text);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            // Never lose a player's progress silently: keep the unreadable text beside the record.
            var backupKey = KeepStoredText(world, key, text);
            world.Log.Error($"Player record under \"{key}\" could not be read ({e.Message}); kept it as \"{backupKey}\" and started a fresh record.");
            data = RecordJsonReader.Read<PlayerData>("{}");
        }

        data.savePath = keyBase;
        data._store = store;
        data._clock = world.Clock;
        data._clipboard = services.Clipboard;
        var repairs = new List<string>();
        data.Init(world.Random, repairs);
        foreach (var repair in repairs) world.Log.Warning($"Player record under \"{key}\": {repair}.");
        KeepTextTheRecordWouldNotWriteBack(world, key, text, data);
        return data;
    }

    /// <summary>
    /// The reader is lenient (unknown keys ignored, odd parts read as empty), so a damaged text can
    /// load with values missing; the first save would then overwrite them. Keep the stored text first.
    /// </summary>
    private static void KeepTextTheRecordWouldNotWriteBack(World world, string key, string stored, PlayerData data)
    {
        var dropped = StoredTextComparison.Dropped(stored, data.Debug_GetRawJSON());
        if (dropped.Count == 0) return;
        var backupKey = KeepStoredText(world, key, stored);
        const int named = 8;
        var names = string.Join(", ", dropped.Take(named)) + (dropped.Count > named ? $" and {dropped.Count - named} more" : "");
        world.Log.Warning($"Player record under \"{key}\" held values it cannot keep ({names}); kept the stored text as \"{backupKey}\".");
    }

    /// <summary>Stores <paramref name="text"/> under a new key of the record's family of kept texts and returns the key.</summary>
    internal static string KeepStoredText(World world, string key, string text)
    {
        var store = world.Services.Store;
        long ticks = world.Clock.UtcNow.Ticks;
        var backupKey = $"{key}{UnreadableSuffix}{ticks}";
        for (int n = 1; store.HasKey(backupKey); n++) backupKey = $"{key}{UnreadableSuffix}{ticks}-{n}";
        store.SetString(backupKey, text);
        return backupKey;
    }

    /// <summary>Kept texts live under the record's key followed by this and the time in ticks.</summary>
    public const string UnreadableSuffix = ".Unreadable.";

    public void Init(RandomSource random) => Init(random, null);

    /// <summary>Completes a loaded or new record; each repair of a damaged one is described in <paramref name="repairs"/>.</summary>
    private void Init(RandomSource random, List<string>? repairs)
    {
        if (InstallDate == 0)
        {
            InstallDate = Clock.UtcNow.Ticks;
            if (HoldsPlayerProgress()) repairs?.Add("no install date beside the player's progress; gave it today's");
            else
            {
                LevelProgress = 0;
                Name = RandomNameGenerator.GenerateRandomName(random);
                Currencies = new Dictionary<string, int>();
                LevelState = new LevelProgressData();
            }
        }
        // A damaged older record may lack these; rebuild them rather than crash later.
        Name ??= RandomNameGenerator.GenerateRandomName(random);
        Currencies ??= new Dictionary<string, int>();
        LevelState ??= LevelProgressData.Reset();

        foreach (var id in CurrencyType.Currencies)
            Currencies.TryAdd(id, 0);

        Items ??= new Dictionary<string, ItemSaveData>();
        foreach (var type in new List<string>(Items.Keys))
        {
            var items = Items[type];
            if (items == null)
            {
                Items[type] = new ItemSaveData();
                repairs?.Add($"item catalogue \"{type}\" was not a catalogue; started it empty");
            }
            else items.Repair(type, repairs);
        }

        Pets ??= new PlayerPetData();
        Pets.Init(this);
        Pets.Repair(Clock, repairs);
    }

    /// <summary>Whether a record without an install date still holds something of the player's.</summary>
    private bool HoldsPlayerProgress()
    {
        if (LevelProgress != 0 || Name != null || Items is { Count: > 0 }) return true;
        if (Pets is { TotalEggs: not 0 } or { EggInHatcher: true }) return true;
        if (Currencies != null)
            foreach (var balance in Currencies.Values)
                if (balance != 0) return true;
        return false;
    }

    public void Save()
    {
        if (_store == null) return;
        _store.SetString(RecordKey(savePath), Debug_GetRawJSON());
    }

    public static void Debug_SavePlayerJSON(int save, string json) => Debug_SavePlayerJSON(World.Current, save, json);

    public static void Debug_SavePlayerJSON(World world, int save, string json) =>
        world.Services.Store.SetString(RecordKey(KeyBase(save)), json);

    public string Debug_GetRawJSON() => RecordJsonWriter.Write(this);

    public void Debug_CopyPlayerJSON() => _clipboard?.SetText(Debug_GetRawJSON());

    // ---- queries ----------------------------------------------------------------------

    public int GetCurrencyAmount(string currency) => Balances.TryGetValue(currency, out var amount)
        ? amount
        : throw new KeyNotFoundException($"Unknown currency \"{currency}\".");

    public bool CanAfford(string currency, int amount) => GetCurrencyAmount(currency) >= amount;
    public bool CanAfford(CurrencyData cData) => CanAfford(cData.Type, cData.Amount);

    public ItemSaveData GetItemData(string key)
    {
        Items ??= new Dictionary<string, ItemSaveData>();
        if (!Items.TryGetValue(key, out var data)) Items[key] = data = new ItemSaveData();
        return data;
    }

    public float GetPlayerAgeInDays() => (float)TimeSpan.FromTicks(Clock.UtcNow.Ticks - InstallDate).TotalDays;

    public bool ReadyForShowingAds() => LevelProgress > 3;

    private Dictionary<string, int> Balances => Currencies ??= new Dictionary<string, int>();

    // ---- commands ---------------------------------------------------------------------

    public void ChangeCurrencyBalance_Command(string currency, int change)
    {
        Balances[currency] = GetCurrencyAmount(currency) + change;
        Save();
    }

    public void ChangeCurrencyBalance_Command(CurrencyData amount, int multiplier = 1) =>
        ChangeCurrencyBalance_Command(amount.Type, multiplier * amount.Amount);

    public void SetCurrencyBalance_Command(string currency, int amount)
    {
        Balances[currency] = amount;
        Save();
    }

    public void SetName_Command(string newName)
    {
        Name = RandomNameGenerator.ValidateNameString(newName);
        Save();
    }

    public void SetLevelProgress_Command(int progress)
    {
        LevelProgress = progress;
        Save();
    }

    public int IncrementLevelProgress_Command()
    {
        LevelProgress += 1;
        Save();
        return LevelProgress;
    }

    public void SaveLevelState_Command(LevelProgressData data)
    {
        LevelState = data;
        Save();
    }

    public void ResetLevelState_Command()
    {
        LevelState = LevelProgressData.Reset();
        Save();
    }
}
