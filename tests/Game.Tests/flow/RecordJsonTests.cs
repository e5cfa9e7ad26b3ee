
/*
 * Pins the saved text format from both sides. The game's writer is compared with
 * `ReflectionRecordWriter` over default, extreme and randomly damaged records, so any change in
 * its output shows up as a text difference. The reader is tried on the small `Sample` type for
 * order, for tolerance inside a text and for refusal of a broken whole. A change to the format
 * must keep both sides in step, because stored records depend on it.
 */
namespace Cloudsprout.Game.Tests.flow;

#pragma warning disable CS0649 // fields are filled by the reader

public class RecordJsonTests
{
    /// <summary>
    /// One field for each shape the reader meets: plain values, array, list of pairs, maps with
    /// string and int keys, and a nested object.
    /// </summary>
    private sealed class Sample
    {
        public string? Text;
        public int Number;
        public double Precise;
        public bool Flag;
        public long Big;
        public int[]? Numbers;
        public List<(string, float)>? Pairs;
        public Dictionary<string, int>? Map;
        public Dictionary<int, int>? IntKeyed;
        public Sample? Child;
    }

    /// <summary>A record of every member and odd value the format has: escapes, raw map keys, absent and null parts, extreme numbers.</summary>
    private static PlayerData Extremes() => new()
    {
        Name = "say \"hi\" back\\slash a\nb\rc\td\be\ff \u0001\u001f héllo ✓",
        InstallDate = long.MinValue,
        LevelProgress = -7,
        Currencies = new() { ["Coins"] = int.MaxValue, ["we\"ird"] = int.MinValue, [""] = 0 },
        Items = new()
        {
            ["PetItems"] = new() { EquippedItems = ["Piglet", null!, "\"q\""], OwnedItems = new() { ["Piglet"] = new() { Levelindex = 3, Duplicates = -1 }, ["gone"] = null! } },
            ["Empty"] = new() { EquippedItems = null!, OwnedItems = null! },
            ["Missing"] = null!,
        },
        LevelState = new()
        {
            Level = 3,
            CompletionT = 0.1f,
            PurchaseTriggersCoinsAdded = [0, -5, int.MaxValue],
            WateringObjectWaterAdded = [float.NaN, float.PositiveInfinity, float.NegativeInfinity, -0f, float.Epsilon, float.MaxValue, 1234567f, 1e-7f],
            AddedUpgrades = [("cloud_aoe", 0.2f), (null!, 2f)],
        },
        Pets = new() { TotalEggs = 2, EggInHatcher = true, HatchStartTime = long.MaxValue },
    };

    [Fact]
    public void The_record_is_written_byte_for_byte_as_the_first_shipped_writer_wrote_it()
    {
        var writer = new RecordJsonWriter();
        var prior = Thread.CurrentThread.CurrentCulture;
        // A culture that writes decimal commas and another minus must not leak into the saved text.
        var odd = (System.Globalization.CultureInfo)System.Globalization.CultureInfo.InvariantCulture.Clone();
        // Under this culture 0.1 would print as "0,1" and -7 as "~7", so a number formatted
        // without the invariant culture fails the comparison.
        odd.NumberFormat.NumberDecimalSeparator = ",";
        odd.NumberFormat.NumberGroupSeparator = ".";
        odd.NumberFormat.NegativeSign = "~";
        Thread.CurrentThread.CurrentCulture = odd;
        try
        {
            var records = new List<PlayerData> { new(), Extremes(), new() { LevelState = new(), Items = new() { ["x"] = new() } } };
            // Mutated texts read as they are, before any repair, give every shape a damaged save can take.
            for (int i = 0; i < 300; i++)
                if (TryRead(MutatedRecordTests.Mutate(new Random(i))) is { } record) records.Add(record);
            foreach (var record in records)
                Assert.Equal(ReflectionRecordWriter.Write(record), writer.Write(record));
        }
        finally { Thread.CurrentThread.CurrentCulture = prior; }

        var text = writer.Write(Extremes());
        Assert.Contains("\"Name\":\"say \\\"hi\\\" back\\\\slash a\\nb\\rc\\td\\be\\ff \\u0001\\u001F héllo ✓\"", text);
        // NaN and the infinities are written bare, which strict JSON does not allow but this
        // format does; negative zero keeps its sign.
        Assert.Contains("\"WateringObjectWaterAdded\":[NaN,Infinity,-Infinity,-0,1E-45,3.4028235E+38,1234567,1E-07]", text);
        // The second pair has a null first item, which is omitted, so just `Item2` remains.
        Assert.Contains("\"AddedUpgrades\":[{\"Item1\":\"cloud_aoe\",\"Item2\":0.2},{\"Item2\":2}]", text);
        var name = Extremes().Name;
        Assert.Equal(name, RecordJsonReader.Read<PlayerData>(writer.Write(new PlayerData { Name = name })).Name);
    }

    private static PlayerData? TryRead(string text)
    {
        // These are the failures a damaged text may cause; an exception of another type passes
        // through and fails the test.
        try { return RecordJsonReader.Read<PlayerData>(text); }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or ArgumentException) { return null; }
    }

    [Fact]
    public void Collections_pairs_and_maps_read_in_order()
    {
        const string json = "{\"Text\":\"a \\\"b\\\"\\u0041\",\"Big\":9223372036854775807,\"Precise\":0.125,\"Numbers\":[3,1,2]," +
                            "\"Pairs\":[{\"Item1\":\"walk_speed\",\"Item2\":1.5},{\"Item2\":2}],\"Map\":{\"b\":2,\"a\":1},\"IntKeyed\":{\"1\":1},\"Child\":{\"Flag\":true}}";
        var back = RecordJsonReader.Read<Sample>(json);
        Assert.Equal("a \"b\"A", back.Text);
        Assert.Equal(long.MaxValue, back.Big);
        Assert.Equal(0.125, back.Precise);
        Assert.Equal(new[] { 3, 1, 2 }, back.Numbers);
        // A pair without `Item1` gets null there and still keeps its place in the list.
        Assert.Equal(new List<(string, float)> { ("walk_speed", 1.5f), (null!, 2f) }, back.Pairs);
        Assert.Equal(new[] { "b", "a" }, back.Map!.Keys);
        // Entries of a map whose keys are not strings are dropped, leaving an empty map and not
        // null.
        Assert.Empty(back.IntKeyed!);
        Assert.True(back.Child!.Flag);
    }

    [Fact]
    public void Reading_is_lenient_inside_and_strict_about_the_whole()
    {
        // Damage stays local: the unknown key is skipped, `Map` given a list stays null, and the
        // child with a colon missing reads as an empty object, losing even its valid `Number` of
        // 1.
        var back = RecordJsonReader.Read<Sample>("{ \"Number\" : 4 , \"Unknown\":[1,2], \"Map\":[1], \"Child\":{\"Number\":1,\"Flag\"}, \"Text\":\"a b\" }");
        Assert.Equal(4, back.Number);
        Assert.Equal("a b", back.Text);
        Assert.Null(back.Map);
        Assert.Equal(0, back.Child!.Number);

        // At the top level the same faults are fatal: `{"Number"}` throws here, though a key
        // without a value was tolerated inside the child above. A second object after the first is
        // refused too.
        foreach (var bad in new[] { "", "[]", "{\"Number\":4", "{\"Text\":\"abc}", "{\"Number\"}", "{}{}", "nonsense" })
            Assert.Throws<FormatException>(() => RecordJsonReader.Read<Sample>(bad));
    }
}
