
namespace Cloudsprout.Game.flow;

/// <summary>
/// The one persisted record of the game. Every change goes through a _Command operation
/// that rewrites the whole record in the store at once.
/// </summary>
public sealed partial class PlayerData
{
    public string? Name;
    /// <summary>UTC ticks of when the record was created; 0 for a record never initialised.</summary>
    public long InstallDate;
    public int LevelProgress;
    public Dictionary<string, int>? Currencies;
    public Dictionary<string, ItemSaveData>? Items;
    public LevelProgressData? LevelState;
    public PlayerPetData? Pets;

    private string _recordKey = "";
    private IKeyValueStore? _store;
    private RecordJsonWriter? _writer;
    private IClock? _clock;
    private IClipboard? _clipboard;

    internal IClock Clock => _clock ?? SystemClock.Instance;

    private static string KeyBase(int save) => $"PlayerData_{save}";
    private static string RecordKey(string keyBase) => keyBase + ".PlayerData";

    // ---- loading and saving -----------------------------------------------------------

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

    // Private: the reader fills every public field from the stored text.
    private bool _saveFailing;
    private CallbackList<string?>? _saveFailureChanged;

    /// <summary>True while the last save failed (a full disk); the record is kept in memory and the next save tries again.</summary>
    public bool IsSaveFailing() => _saveFailing;

    /// <summary>Told with the failure's reason when saves start failing, and with null when one succeeds again.</summary>
    public CallbackList<string?> SaveFailureChanged() => _saveFailureChanged ??= new();

    public void Save()
    {
        if (_store == null) return;
        try
        {
            _store.SetString(_recordKey, Debug_GetRawJSON());
        }
        catch (StoreWriteException e)
        {
            // Play goes on and every later save tries again; one line for the whole outage, not one per try.
            if (_saveFailing) return;
            _saveFailing = true;
            SaveFailureChanged().Invoke(e.Message);
            return;
        }
        if (!_saveFailing) return;
        _saveFailing = false;
        SaveFailureChanged().Invoke(null);
    }

    public static void Debug_SavePlayerJSON(int save, string json) => Debug_SavePlayerJSON(World.Current, save, json);

    /// <summary>
    /// Goes straight to the store: a PlayerData already loaded keeps its old values, and its next
    /// Save overwrites this text.
    /// </summary>
    public static void Debug_SavePlayerJSON(World world, int save, string json) =>
        world.Services.Store.SetString(RecordKey(KeyBase(save)), json);

    public string Debug_GetRawJSON() => (_writer ??= new RecordJsonWriter()).Write(this);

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
        // Reads first, so an unknown currency throws and nothing is stored, whereas
        // SetCurrencyBalance_Command would add it.
        Balances[currency] = GetCurrencyAmount(currency) + change;
        Save();
    }

    /// <summary>
    /// A multiplier of -1 turns a price into a charge: an amount of 50 changes the balance by -50.
    /// </summary>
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

    /// <summary>A level won: its eggs go home, the coins are stored, progress moves on and the level's state is discarded, in one write.</summary>
    public void CompleteLevel_Command(int eggs, int coins)
    {
        Pets ??= new PlayerPetData();
        Pets.TotalEggs += eggs;
        Pets.AttemptBeginHatchingEgg();
        Balances[CurrencyType.Coins] = coins;
        LevelProgress += 1;
        LevelState = LevelProgressData.Reset();
        Save();
    }

    /// <summary>The level's autosave: its state (none for a level that keeps none) and the coins, in one write.</summary>
    public void SaveLevelState_Command(LevelProgressData? data, int coins)
    {
        if (data != null) LevelState = data;
        Balances[CurrencyType.Coins] = coins;
        Save();
    }

    public void ResetLevelState_Command()
    {
        LevelState = LevelProgressData.Reset();
        Save();
    }
}
