using System.Text;

namespace Cloudsprout.Desktop;

/// <summary>Reads out or replaces the saved player record, for players moving a save and for us.</summary>
internal static class SaveTool
{
    /// <summary>A record is a few kilobytes; anything this large is not one.</summary>
    public const int MostImportBytes = 1 << 20;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Loads the record as start-up does and prints its text; nothing is written to the store.</summary>
    public static int Export(World world, TextWriter output)
    {
        var record = PlayerData.PeekPlayerData(world, 0);
        output.WriteLine(record.Debug_GetRawJSON());
        return ExitCode.Success;
    }

    /// <summary>
    /// Stores the file's text byte for byte as the record, once it reads as one; the record it
    /// replaces is kept under a new key of the record's family of kept texts.
    /// </summary>
    public static int Import(World world, string file, TextWriter errors)
    {
        if (ReadRecordText(file, errors) is not string text) return ExitCode.Failure;
        var key = PlayerData.StoreKey(0);
        var store = world.Services.Store;
        if (store.HasKey(key))
        {
            var kept = PlayerData.CopyStoredRow(world, key);
            Console.WriteLine($"cloudsprout: kept the record it replaces as '{kept}'");
        }
        PlayerData.Debug_SavePlayerJSON(world, 0, text);
        Console.WriteLine($"cloudsprout: stored '{file}' as the player record");
        return ExitCode.Success;
    }

    /// <summary>The file's text when it is at most <see cref="MostImportBytes"/> of UTF-8 that reads as a record; else null, with the reason written.</summary>
    private static string? ReadRecordText(string file, TextWriter errors)
    {
        byte[] bytes;
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read);
            bytes = new byte[MostImportBytes + 1];
            int length = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            if (length > MostImportBytes)
            {
                errors.WriteLine($"cloudsprout: '{file}' is larger than {MostImportBytes} bytes, too large for a player record; nothing was changed");
                return null;
            }
            Array.Resize(ref bytes, length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"cloudsprout: cannot read '{file}': {e.Message}");
            return null;
        }

        string text;
        try
        {
            // A byte-order mark only says the file is UTF-8; it is not part of the record.
            int skip = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
            text = StrictUtf8.GetString(bytes, skip, bytes.Length - skip);
        }
        catch (DecoderFallbackException)
        {
            errors.WriteLine($"cloudsprout: '{file}' is not UTF-8 text; nothing was changed");
            return null;
        }

        try
        {
            RecordJsonReader.Read<PlayerData>(text);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            errors.WriteLine($"cloudsprout: '{file}' does not read as a player record ({e.Message}); nothing was changed");
            return null;
        }
        return text;
    }
}
