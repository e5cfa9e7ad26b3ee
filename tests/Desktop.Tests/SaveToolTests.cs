
/*
 * Checks that SaveTool moves a player record between a file and the store without harming what is
 * already there. Import reads a file and stores its text under the player's key, while Export
 * writes the record as the game would read it. The refusal tests compare the store before and
 * after, and a manual clock keeps the time-stamped name of a backup predictable. Each test writes
 * its own temporary file where one is needed and deletes it in a finally block.
 */
namespace Cloudsprout.Desktop.Tests;

public class SaveToolTests
{
    [Fact]
    public void An_imported_record_is_stored_unchanged_and_exported_as_start_up_reads_it()
    {
        var world = new World(new ManualClock());
        var file = Path.Combine(Path.GetTempPath(), $"cloudsprout-save-{Guid.NewGuid():N}.json");
        File.WriteAllText(file, "{\"Name\":\"tester\",\"InstallDate\":5,\"LevelProgress\":3}");
        try
        {
            Assert.Equal(ExitCode.Success, SaveTool.Import(world, file, TextWriter.Null));
            Assert.Equal(File.ReadAllText(file), world.Services.Store.GetString("PlayerData_0.PlayerData", ""));

            var output = new StringWriter();
            Assert.Equal(ExitCode.Success, SaveTool.Export(world, output));
            // Currencies is not in the imported file: the export goes through the game's own
            // reading, which fills in missing fields, whereas the stored text stays as it was.
            Assert.StartsWith("{\"Name\":\"tester\",\"InstallDate\":5,\"LevelProgress\":3,\"Currencies\":{\"Coins\":0", output.ToString());
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void A_missing_file_is_refused_and_the_record_left_alone()
    {
        var world = new World(new ManualClock());
        var errors = new StringWriter();
        Assert.Equal(ExitCode.Failure, SaveTool.Import(world, "/nonexistent/save.json", errors));
        Assert.Contains("cannot read", errors.ToString());
        Assert.False(world.Services.Store.HasKey("PlayerData_0.PlayerData"));
    }

    /// <summary>
    /// Written out as a literal, so a change to how the store key is built shows up as a failure
    /// here.
    /// </summary>
    private const string Key = "PlayerData_0.PlayerData";
    private const string Current = "{\"Name\":\"current\",\"InstallDate\":5,\"LevelProgress\":9}";

    /// <summary>
    /// The first row is cut off in the middle of a name. In the third, 0xC3 opens a two-byte UTF-8
    /// character but 0x28 cannot continue it. The last is two bytes over the limit, and its blanks
    /// before "{}" would be valid JSON, so its size alone is what has to be refused.
    /// </summary>
    public static TheoryData<string, byte[]> RefusedFiles => new()
    {
        { "does not read as a player record", "{\"Name\":\"x\",\"Level"u8.ToArray() },
        { "does not read as a player record", "hello"u8.ToArray() },
        { "not UTF-8", [(byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'1', (byte)'}'] },
        { "larger than", Enumerable.Repeat((byte)' ', SaveTool.MostImportBytes).Concat("{}"u8.ToArray()).ToArray() },
    };

    [Theory, MemberData(nameof(RefusedFiles))]
    public void A_file_that_is_not_a_record_is_refused_and_the_current_one_untouched(string reason, byte[] bytes)
    {
        var world = new World(new ManualClock());
        world.Services.Store.SetString(Key, Current);
        var file = Path.Combine(Path.GetTempPath(), $"cloudsprout-save-{Guid.NewGuid():N}.json");
        File.WriteAllBytes(file, bytes);
        try
        {
            var errors = new StringWriter();
            Assert.Equal(ExitCode.Failure, SaveTool.Import(world, file, errors));
            Assert.Contains(reason, errors.ToString());
            Assert.Equal(Current, world.Services.Store.GetString(Key, ""));
            // A refused import must not leave a backup either. Backup keys are the record's key, a
            // suffix and the clock's ticks.
            Assert.False(world.Services.Store.HasKey($"{Key}{PlayerData.UnreadableSuffix}{world.Clock.UtcNow.Ticks}"));
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void An_import_keeps_the_record_it_replaces_and_stores_every_character_exactly()
    {
        var world = new World(new ManualClock());
        world.Services.Store.SetString(Key, Current);
        var file = Path.Combine(Path.GetTempPath(), $"cloudsprout-save-{Guid.NewGuid():N}.json");
        const string imported = "{ \"Name\" : \"Zoë 🌧\\u0041\",\n \"InstallDate\":5 }";
        // The file starts with a byte order mark, which is expected to be gone from the stored
        // text.
        File.WriteAllBytes(file, [.. "\uFEFF"u8, .. System.Text.Encoding.UTF8.GetBytes(imported)]);
        try
        {
            Assert.Equal(ExitCode.Success, SaveTool.Import(world, file, TextWriter.Null));
            Assert.Equal(imported, world.Services.Store.GetString(Key, ""));
            // The replaced record is still in the store, under the backup key.
            Assert.Equal(Current, world.Services.Store.GetString($"{Key}{PlayerData.UnreadableSuffix}{world.Clock.UtcNow.Ticks}", ""));
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void An_export_of_a_damaged_record_writes_nothing()
    {
        var world = new World(new ManualClock());
        // This is valid JSON with a misspelled field and a null list, so it can still be exported.
        // Export only reads: the checks below want the stored text unchanged and no backup key
        // added.
        const string damaged = "{\"Name\":\"x\",\"InstallDate\":5,\"LevelProgresr\":4,\"Items\":{\"PetItems\":null}}";
        world.Services.Store.SetString(Key, damaged);
        var output = new StringWriter();
        Assert.Equal(ExitCode.Success, SaveTool.Export(world, output));
        Assert.StartsWith("{\"Name\":\"x\"", output.ToString());
        Assert.Equal(damaged, world.Services.Store.GetString(Key, ""));
        Assert.False(world.Services.Store.HasKey($"{Key}{PlayerData.UnreadableSuffix}{world.Clock.UtcNow.Ticks}"));
    }
}
