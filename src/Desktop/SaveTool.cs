
namespace Cloudsprout.Desktop;

/// <summary>Reads out or replaces the saved player record, for players moving a save and for us.</summary>
internal static class SaveTool
{
    /// <summary>Loads the record as start-up does and prints its text; nothing is written.</summary>
    public static int Export(World world, TextWriter output)
    {
        var record = PlayerData.LoadPlayerData(world, 0);
        output.WriteLine(record.Debug_GetRawJSON());
        return ExitCode.Success;
    }

    /// <summary>Stores the file's text unchanged as the record; the next start reads it like any save.</summary>
    public static int Import(World world, string file, TextWriter errors)
    {
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"cloudsprout: cannot read '{file}': {e.Message}");
            return ExitCode.Failure;
        }
        PlayerData.Debug_SavePlayerJSON(world, 0, text);
        Console.WriteLine($"cloudsprout: stored '{file}' as the player record");
        return ExitCode.Success;
    }
}
