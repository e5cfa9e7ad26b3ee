
/*
 * Saves, loads and deletes small object graphs through MemoryCard, and checks both the returned
 * values and what is left on disk. Each test works in a folder path of its own, which Dispose
 * deletes if the test led to its creation.
 */
namespace Cloudsprout.Game.Tests.util;

/// <summary>Saving object graphs in files of a data folder of its own.</summary>
public sealed class MemoryCardTests : IDisposable
{
    /// <summary>
    /// Only the path is made here, not the folder, so tests can check that a failed load or a
    /// refused name does not create it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "memorycard-" + Guid.NewGuid().ToString("N"));

    public sealed class Garden
    {
        public string name = "";
        public int coins;
        public List<Bed> beds = new();
    }

    /// <summary>
    /// Being a record, it compares by value, which lets the test compare whole lists of beds.
    /// Garden is a plain class, so its fields are compared one by one.
    /// </summary>
    public sealed record Bed(string Plant, float Grown);

    /// <summary>
    /// Each use builds a new MemoryCard, so a load has to get its data from disk and not from the
    /// instance that saved it.
    /// </summary>
    private MemoryCard Card => new(_folder);

    [Fact]
    public void A_saved_graph_loads_back_equal_and_replaces_the_old_save_without_leftovers()
    {
        var garden = new Garden { name = "Meadow", coins = 42, beds = [new("tulip", 0.5f), new("fern", 1f)] };
        Card.Save(new Garden { name = "old" }, "slot1");
        Card.Save(garden, "slot1");

        var loaded = Card.Load<Garden>("slot1")!;
        Assert.Equal((garden.name, garden.coins), (loaded.name, loaded.coins));
        Assert.Equal(garden.beds, loaded.beds);
        // Exactly one file may remain after two saves to the same name, so a temporary or backup
        // file left behind fails here.
        Assert.Equal([Path.Combine(_folder, "slot1.dat")], Directory.GetFiles(_folder));
    }

    [Fact]
    public void A_name_never_saved_loads_as_nothing_without_making_a_file_and_a_deleted_one_too()
    {
        Assert.Null(Card.Load<Garden>("never"));
        Assert.False(Directory.Exists(_folder));

        Card.Save(new Garden(), "slot1");
        Card.DeleteSaveFile("slot1");
        Assert.Null(Card.Load<Garden>("slot1"));
        Assert.Empty(Directory.GetFiles(_folder));
    }

    [Fact]
    public void A_damaged_save_is_reported_by_name_and_left_as_it_was()
    {
        Directory.CreateDirectory(_folder);
        string path = Path.Combine(_folder, "slot1.dat");
        // JSON broken off inside a string, as after an interrupted write.
        File.WriteAllText(path, "{\"name\": \"Mea");

        var e = Assert.Throws<MemoryCardException>(() => Card.Load<Garden>("slot1"));
        Assert.Equal(path, e.FilePath);
        Assert.Contains(path, e.Message);
        Assert.Equal("{\"name\": \"Mea", File.ReadAllText(path));
    }

    [Theory]
    [InlineData("..")]
    [InlineData("../outside")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("c:evil")]
    [InlineData("nul\0byte")]
    public void Names_that_could_leave_the_data_folder_are_refused(string name)
    {
        Assert.Throws<ArgumentException>(() => Card.Save(new Garden(), name));
        Assert.Throws<ArgumentException>(() => Card.Load<Garden>(name));
        Assert.Throws<ArgumentException>(() => Card.DeleteSaveFile(name));
        // The refusal has to come before the folder is created, in all three operations.
        Assert.False(Directory.Exists(_folder));
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }
}
