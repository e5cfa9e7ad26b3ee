/*
 * Runs TranslationImport.Run on a sheet inside a temp root and checks that the table there is
 * either kept or replaced. The constructor lays down a table with one old row, Import writes the
 * sheet and returns the exit code with both captured text streams, and the tests then read the
 * table back from disk.
 */
namespace Cloudsprout.Desktop.Tests;

public sealed class TranslationImportTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "cloudsprout-import-" + Guid.NewGuid().ToString("N"));
    private string Table => Path.Combine(_root, ShippedTable.RelativePath);

    public TranslationImportTests()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Table)!);
        // This row is the marker: finding Old.Text afterwards means the table was kept, missing it
        // means it was replaced.
        File.WriteAllText(Table, "[{\"ID\": \"Old.Text\", \"English\": \"old\"}]");
    }

    /// <summary>
    /// No existence check is needed, because the constructor has already created the root.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    private (int Code, string Output, string Errors) Import(string sheet)
    {
        string file = Path.Combine(_root, "sheet.json");
        File.WriteAllText(file, sheet);
        var (output, errors) = (new StringWriter(), new StringWriter());
        int code = TranslationImport.Run(file, _root, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    [Theory]
    [InlineData("this is not json", "not JSON")]
    [InlineData("{\"ID\": \"A\", \"English\": \"a\"}", "not an array")]
    [InlineData("[1, {\"ID\": \"\", \"English\": \"no id\"}]", "no row")]
    public void A_sheet_that_yields_nothing_is_refused_and_the_table_kept(string sheet, string reason)
    {
        var (code, _, errors) = Import(sheet);
        Assert.Equal(ExitCode.Failure, code);
        Assert.Contains(reason, errors);
        Assert.Contains("Old.Text", File.ReadAllText(Table));
        // A refused sheet must not leave a half-finished temporary file beside the table either.
        Assert.False(File.Exists(Table + ".tmp"));
    }

    [Fact]
    public void A_good_sheet_replaces_the_table_in_the_shape_the_game_reads()
    {
        var (code, output, _) = Import("""[{"Key": "Settings.Yes", "English": "YES", "French": "OUI", "Other": "x"}]""");
        Assert.Equal(ExitCode.Success, code);
        Assert.Contains("1 texts", output);
        // Reading the result through LocalizationData proves the game can parse it, even though
        // the sheet said Key and carried an extra column. The device language "fr" is what selects
        // OUI.
        var data = new LocalizationData { device = new DeviceInfo("fr") };
        data.ParseFromJSONString(File.ReadAllText(Table));
        Assert.Equal("OUI", data.Get("Settings.Yes"));
        Assert.False(data.HasLoc("Old.Text"));
    }
}
