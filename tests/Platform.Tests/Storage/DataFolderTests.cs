/*
 * Checks how DataFolder.Resolve picks the data folder, creates it and reports a folder it cannot
 * use. The environment is handed in as a function, so no test depends on the real HOME or
 * XDG_DATA_HOME. Folders are made under _root, which Dispose removes, except in the relative
 * override test, which cleans up after itself.
 */
namespace Cloudsprout.Platform.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _root = new();

    public void Dispose() => _root.Dispose();

    /// <summary>
    /// Any variable other than these two reads as unset.
    /// </summary>
    private Func<string, string?> Environment(string? xdg, string? home) =>
        name => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null };

    [Fact]
    public void The_folder_is_chosen_in_order_and_created()
    {
        string home = _root.File("home");
        string xdg = _root.File("xdg");
        // An override beats XDG_DATA_HOME and is used as it stands, with no "cloudsprout" added.
        // An empty, relative or unset XDG_DATA_HOME falls through to .local/share under HOME.
        string chosen = _root.File("chosen");
        (string? Override, string? Xdg, string Expected)[] cases =
        {
            (chosen, xdg, chosen),
            (null, xdg, Path.Combine(xdg, "cloudsprout")),
            (null, "", Path.Combine(home, ".local", "share", "cloudsprout")),
            (null, "relative/xdg", Path.Combine(home, ".local", "share", "cloudsprout")),
            (null, null, Path.Combine(home, ".local", "share", "cloudsprout")),
        };
        foreach (var c in cases)
        {
            string folder = DataFolder.Resolve(TestApp.Identity, c.Override, Environment(c.Xdg, home));
            Assert.Equal(c.Expected, folder);
            Assert.True(Directory.Exists(folder), folder);
        }
    }

    [Fact]
    public void A_relative_override_becomes_an_absolute_folder()
    {
        // A relative path lands outside _root, so the name is made unique and the folder is
        // deleted below.
        string folder = DataFolder.Resolve(TestApp.Identity, "some-relative-dir-" + Guid.NewGuid().ToString("N"), Environment(null, _root.Path));
        try
        {
            Assert.True(Path.IsPathRooted(folder));
            Assert.True(Directory.Exists(folder));
        }
        finally
        {
            Directory.Delete(folder);
        }
    }

    [Fact]
    public void Bad_folders_give_clear_errors()
    {
        string file = _root.File("a-file");
        File.WriteAllText(file, "in the way");
        // A folder cannot be created beneath a regular file, which forces the creation error.
        string blocked = Path.Combine(file, "data");

        var error = Assert.Throws<DataFolderException>(() => DataFolder.Resolve(TestApp.Identity, blocked, Environment(null, _root.Path)));
        Assert.Contains($"Cannot create data folder {blocked}", error.Message);
        Assert.Throws<ArgumentException>(() => DataFolder.Resolve(TestApp.Identity, " ", Environment(null, _root.Path)));
    }
}
