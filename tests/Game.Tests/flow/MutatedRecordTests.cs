/*
 * Damages one valid record in 400 ways, loads each in a world of its own and saves it at once.
 * Every text must either come through whole or be kept verbatim under a backup key, and what was
 * saved must read back to the same record. The loop index is the random seed, so the number in a
 * failure message is enough to reproduce it. `Mutate` also feeds the JSON writer's comparison
 * test.
 */
using System.Text;

namespace Cloudsprout.Game.Tests.flow;

/// <summary>Records damaged at random (seeded): every one loads, and none is lost without a copy.</summary>
public sealed class MutatedRecordTests
{
    private const string Key = "PlayerData_0.PlayerData";
    private const string Seed =
        "{\"Name\":\"Sunny Fern\",\"InstallDate\":638000000000000000,\"LevelProgress\":3,\"Currencies\":{\"Coins\":120,\"Gems\":0,\"Trophies\":0}," +
        "\"Items\":{\"PetItems\":{\"EquippedItems\":[\"Piglet\"],\"OwnedItems\":{\"Piglet\":{\"Levelindex\":0,\"Duplicates\":0}}}}," +
        "\"LevelState\":{\"Level\":3,\"CompletionT\":0.45,\"EggsFound\":1,\"EggsGrown\":1,\"PurchaseTriggersCoinsAdded\":[12],\"WateringObjectWaterAdded\":[1.25]," +
        "\"AddedUpgrades\":[{\"Item1\":\"cloud_aoe\",\"Item2\":0.2}]},\"Pets\":{\"TotalEggs\":2,\"EggInHatcher\":true,\"HatchStartTime\":638000000000000000}}";

    private static readonly string[] Nasty = ["null", "[]", "{}", "\"\"", "-1", "1e30", "NaN", "-2147483648", "9223372036854775807", "[null]", "true"];

    internal static string Mutate(Random random)
    {
        var text = new StringBuilder(Seed);
        for (int m = 1 + random.Next(3); m > 0 && text.Length > 0; m--)
        {
            int at = random.Next(text.Length);
            switch (random.Next(5))
            {
                // Flipping one of the low seven bits keeps ASCII text ASCII: 's' (0x73) with bit 0
                // flipped becomes 'r' (0x72).
                case 0: text[at] = (char)(text[at] ^ (1 << random.Next(7))); break;
                case 1: text.Remove(at, 1); break;
                case 2: text.Insert(at, "{}[]:,\"\\0"[random.Next(9)]); break;
                // Takes draws 3 and 4, so this edit is twice as likely as each other one. It cuts
                // from the next colon to the first `,`, `}` or `]`, which can unbalance nested
                // parts: after `"Currencies":` it removes `{"Coins":120` and leaves the closing
                // brace behind.
                default:
                    int colon = text.ToString().IndexOf(':', at);
                    if (colon < 0) break;
                    int end = colon + 1;
                    while (end < text.Length && text[end] is not (',' or '}' or ']')) end++;
                    text.Remove(colon + 1, end - colon - 1).Insert(colon + 1, Nasty[random.Next(Nasty.Length)]);
                    break;
            }
        }
        return text.ToString();
    }

    [Fact]
    public void Every_mutated_record_loads_writes_back_and_is_kept_when_anything_of_it_would_be_lost()
    {
        for (int i = 0; i < 400; i++)
        {
            var stored = Mutate(new Random(i));
            var world = new World(new ManualClock());
            world.Services.Log = new RecordingLog();
            world.Services.Store.SetString(Key, stored);

            var record = PlayerData.LoadPlayerData(world, 0);
            record.Save();

            // The manual clock has not moved since the load, so its ticks give the exact backup
            // key.
            var kept = world.Services.Store.GetString($"{Key}{PlayerData.UnreadableSuffix}{world.Clock.UtcNow.Ticks}", "");
            bool whole = StoredTextComparison.Dropped(stored, world.Services.Store.GetString(Key, "")).Count == 0;
            Assert.True(kept == stored || whole, $"record {i} lost without a copy: {stored}");
            // what was written reads back to the same record
            Assert.Equal(record.Debug_GetRawJSON(), PlayerData.LoadPlayerData(world, 0).Debug_GetRawJSON());
        }
    }
}
