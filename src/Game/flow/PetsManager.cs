/*
 * Turns collected eggs into owned pets. Bind ties the catalogue to a record with one equip slot,
 * while egg counts and the hatch start live in that record's PlayerPetData. The time left is
 * worked out from the stored start at each call, so an egg goes on hatching while the game is
 * closed.
 */
namespace Cloudsprout.Game.flow;

/// <summary>The pet catalogue and its hatcher: each egg waits a real-time span on the local clock.</summary>
public sealed class PetsManager : ItemsManagerTemplate
{
    public const string PetItemType = "PetItems";

    public float minutesToHatch = 30f;
    public List<PetItemData> petDatas = new();
    public TimeSpan timeToHatch;
    public GameManager? manager;
    public PlayerData? pData;

    public void Init(GameManager manager)
    {
        this.manager = manager;
        Bind(manager.playerData ?? throw new InvalidOperationException("The game manager has no player record."));
    }

    /// <summary>Binds to a record directly; what Init does once it has the manager's record.</summary>
    public void Bind(PlayerData record)
    {
        pData = record;
        _Init(record, PetItemType, petDatas, null, 1);
        // Computed once per Bind; a later change to minutesToHatch waits for the next one.
        timeToHatch = TimeSpan.FromMinutes(minutesToHatch);
    }

    private PlayerPetData Pets => pData?.Pets ?? throw new InvalidOperationException("The pet catalogue is not bound yet.");

    public void AddEggs(int eggsToAdd) => Pets.AddEggs_Command(eggsToAdd);

    public bool HasEggInHatcher() => Pets.EggInHatcher;

    public TimeSpan GetTimeLeftForHatching()
    {
        var start = new DateTime(Pets.HatchStartTime, DateTimeKind.Local);
        var end = start + timeToHatch;
        var now = World.Clock.Now;
        // A start at 10:00 with 30 minutes to hatch leaves 18 at 10:12 and exactly zero at 10:45,
        // so IsEggReadyToHatch can test for equality.
        return now > end ? TimeSpan.Zero : end - now;
    }

    public bool HasEggHatching() => HasEggInHatcher() && GetTimeLeftForHatching() > TimeSpan.Zero;
    public bool IsEggReadyToHatch() => HasEggInHatcher() && GetTimeLeftForHatching() == TimeSpan.Zero;
    public string GetTimeLeftString() => HandyFormatting.GetFormattedTime(GetTimeLeftForHatching());

    public string OpenEgg()
    {
        var id = GetRandomItem();
        // Drawing a pet already owned changes nothing here, yet the egg is still used up.
        UnlockItem(id, skipCost: true);
        if (GetEquippedItem(0).Length == 0) EquipItem(id);
        // Frees the hatcher, starts the next waiting egg if there is one, and saves.
        Pets.RemoveHatchingEgg_Command();
        return id;
    }

    public PetItemData? GetPetItemData(string? id) => string.IsNullOrEmpty(id) ? null : GetItemData(id) as PetItemData;

    public PetItemData? GetEquippedPetItem() => GetPetItemData(GetEquippedItem(0));
}
