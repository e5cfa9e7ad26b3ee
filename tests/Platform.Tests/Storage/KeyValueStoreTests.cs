
/*
 * Holds the in-memory store and the SQLite store to the same contract: exact round trips, one type
 * per key, defaults for missing keys, refusal of bad input and no allocation on the hot paths.
 * Each theory takes a kind from Stores and gets its store from Open, which records the SQLite ones
 * so that Dispose can close them. The last test is for SQLite alone, since it checks that values
 * outlive the store object.
 */
namespace Cloudsprout.Platform.Tests.Storage;

/// <summary>One set of behaviours, run against both stores so they cannot drift apart.</summary>
public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<IDisposable> _opened = new();

    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    /// <summary>
    /// Every kind except "memory" gives a SQLite store in the shared temporary folder. Only that
    /// one is recorded for disposal.
    /// </summary>
    private IKeyValueStore Open(string kind)
    {
        if (kind == "memory") return new MemoryKeyValueStore();
        var store = new SqliteKeyValueStore(_folder.Path, TestApp.Identity, new RecordingLog());
        _opened.Add(store);
        return store;
    }

    public void Dispose()
    {
        // Stores close before the folder goes, because an open store still has files in it and
        // some systems refuse to delete open files.
        foreach (var store in _opened) store.Dispose();
        _folder.Dispose();
    }

    [Theory, MemberData(nameof(Stores))]
    public void Each_type_reads_back_exactly_what_was_written(string kind)
    {
        var store = Open(kind);
        int[] ints = { 0, -1, 42, int.MinValue, int.MaxValue };
        // NaN is left out because SetFloat refuses it, as
        // Bad_input_is_refused_and_leaves_the_value_alone checks. The infinities are valid values.
        float[] floats = { 0f, -0.5f, 0.1f, float.Epsilon, float.MaxValue, float.NegativeInfinity, float.PositiveInfinity };
        // "007" and "1.5" would come back changed if the database turned number-like text into
        // numbers. The nul case catches text cut at the first zero character, and the long one
        // catches a size limit.
        string[] strings = { "", "hello", "007", "1.5", "☁ nuage é 雲", "'; DROP TABLE entries; --", "{\"Level\":3}", "nul \0 inside", new string('x', 100_000) };

        for (int i = 0; i < ints.Length; i++) store.SetInt($"int{i}", ints[i]);
        for (int i = 0; i < floats.Length; i++) store.SetFloat($"float{i}", floats[i]);
        for (int i = 0; i < strings.Length; i++) store.SetString($"string{i}", strings[i]);

        for (int i = 0; i < ints.Length; i++) Assert.Equal(ints[i], store.GetInt($"int{i}", 7));
        for (int i = 0; i < floats.Length; i++) Assert.Equal(floats[i], store.GetFloat($"float{i}", 7f));
        for (int i = 0; i < strings.Length; i++) Assert.Equal(strings[i], store.GetString($"string{i}", "default"));

        // The same hostile text now serves as a key. Had it been run as SQL, the entries table
        // would be gone and the "string1" read below would fail.
        store.SetInt("'; DROP TABLE entries; --", 1);
        Assert.Equal(1, store.GetInt("'; DROP TABLE entries; --"));
        Assert.Equal("hello", store.GetString("string1"));
        // An empty key is an ordinary key; a null one is refused.
        store.SetString("", "empty key");
        Assert.Equal("empty key", store.GetString(""));
    }

    [Theory, MemberData(nameof(Stores))]
    public void Numbers_read_and_written_and_keys_looked_up_allocate_nothing(string kind)
    {
        var store = Open(kind);
        // The record exists before measuring starts, so the loop times overwriting the same text
        // and not the first insert.
        store.SetString("record", "{\"LevelProgress\":4}");
        long least = long.MaxValue;
        // The fewest bytes over several passes: the runtime may recompile these on the test's thread.
        for (int pass = 0; pass < 6; pass++)
        {
            // This counter covers the current thread alone, so tests running in parallel on other
            // threads do not disturb it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++)
            {
                store.SetInt("haptics", i & 1);
                store.SetFloat("volume", i * 0.25f);
                store.GetInt("haptics");
                store.GetFloat("volume");
                store.GetInt("missing", 3);
                store.HasKey("record");
                store.SetString("record", "{\"LevelProgress\":4}");
            }
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // One pass without allocation is enough to reach 0, whereas a call that allocates each
        // time would add bytes to all six passes.
        Assert.Equal(0, least);
        // The last round has i = 19, so haptics is 19 & 1 = 1 and volume is 19 * 0.25 = 4.75.
        Assert.Equal(1, store.GetInt("haptics"));
        Assert.Equal(4.75f, store.GetFloat("volume"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void A_key_holds_one_type_and_other_types_read_as_the_default(string kind)
    {
        var store = Open(kind);
        store.SetInt("int", 5);
        store.SetFloat("float", 2.5f);
        store.SetString("string", "5");

        // Nothing is converted between types: the int 5 does not read as 5f, nor the string "5" as
        // the int 5. The -1 and "none" defaults differ from the stored values, so a conversion
        // would show.
        Assert.Equal(-1f, store.GetFloat("int", -1f));
        Assert.Equal("none", store.GetString("int", "none"));
        Assert.Equal(-1, store.GetInt("float", -1));
        Assert.Equal(-1, store.GetInt("string", -1));
        Assert.Equal(-1f, store.GetFloat("string", -1f));

        // Writing another type replaces the value and its type.
        store.SetString("int", "now text");
        Assert.Equal(0, store.GetInt("int"));
        Assert.Equal("now text", store.GetString("int"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void Missing_keys_give_defaults_and_delete_removes_keys(string kind)
    {
        var store = Open(kind);
        Assert.False(store.HasKey("a"));
        Assert.Equal(3, store.GetInt("a", 3));
        Assert.Equal(0, store.GetInt("a"));
        Assert.Equal(0f, store.GetFloat("a"));
        Assert.Equal("", store.GetString("a"));

        store.SetInt("a", 1);
        store.SetFloat("b", 1f);
        store.SetString("c", "1");
        Assert.True(store.HasKey("a") && store.HasKey("b") && store.HasKey("c"));
        // Keys are case-sensitive.
        Assert.False(store.HasKey("A"));

        store.DeleteKey("a");
        // Deleting an absent key does nothing and does not throw.
        store.DeleteKey("never there");
        Assert.False(store.HasKey("a"));
        Assert.Equal(9, store.GetInt("a", 9));
        Assert.True(store.HasKey("b"));

        store.DeleteAll();
        Assert.False(store.HasKey("b") || store.HasKey("c"));
        // The store must stay usable after DeleteAll, which removes the entries and not the
        // ability to write.
        store.SetInt("a", 2);
        Assert.Equal(2, store.GetInt("a"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void Bad_input_is_refused_and_leaves_the_value_alone(string kind)
    {
        var store = Open(kind);
        store.SetFloat("volume", 0.5f);

        var nan = Assert.Throws<ArgumentException>(() => store.SetFloat("volume", float.NaN));
        Assert.Contains("volume", nan.Message);
        Assert.Throws<ArgumentNullException>(() => store.SetString("name", null!));
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => store.GetInt(null!));
        Assert.Throws<ArgumentNullException>(() => store.HasKey(null!));

        // The refused NaN must not have replaced the earlier 0.5, and the refused null must not
        // have created the key.
        Assert.Equal(0.5f, store.GetFloat("volume"));
        Assert.False(store.HasKey("name"));
    }

    [Fact]
    public void The_sqlite_store_keeps_values_after_it_is_closed_and_refuses_use_after()
    {
        var first = new SqliteKeyValueStore(_folder.Path, TestApp.Identity, new RecordingLog());
        first.SetInt("GM.HapticsActive", 1);
        first.SetFloat("MusicVolume", 0.25f);
        first.SetString("PlayerData_0.PlayerData", "{\"LevelProgress\":4}");
        first.Dispose();
        // A second Dispose must be harmless, while any later read throws. The first store also has
        // to be closed before the next one opens, since a folder admits one open store at a time.
        first.Dispose();
        Assert.Throws<ObjectDisposedException>(() => first.GetInt("GM.HapticsActive"));

        using var second = new SqliteKeyValueStore(_folder.Path, TestApp.Identity, new RecordingLog());
        Assert.Equal(1, second.GetInt("GM.HapticsActive"));
        Assert.Equal(0.25f, second.GetFloat("MusicVolume"));
        Assert.Equal("{\"LevelProgress\":4}", second.GetString("PlayerData_0.PlayerData"));
    }
}
