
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
}
