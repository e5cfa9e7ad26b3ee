namespace Cloudsprout.Desktop;

/// <summary>
/// Turns a translation sheet export into the shipped table (content/localization under the
/// working folder, the repository's root). A sheet that does not parse, or holds no row, is
/// refused and the table is left as it was; the table is replaced whole through a rename.
/// </summary>
internal static class TranslationImport
{
    public static int Run(string sheetFile, string repositoryRoot, TextWriter output, TextWriter errors)
    {
        string target = Path.Combine(repositoryRoot, ShippedTable.RelativePath);
        string? folder = Path.GetDirectoryName(target);
        if (folder == null || !Directory.Exists(folder))
            return Refuse(errors, $"there is no {Path.GetDirectoryName(ShippedTable.RelativePath)} folder here; run this from the repository's root");
        string json;
        try
        {
            json = File.ReadAllText(sheetFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse(errors, $"cannot read {sheetFile}: {e.Message}");
        }
        var data = new LocalizationData();
        try
        {
            data.ParseFromJSONString(json);
        }
        catch (FormatException e)
        {
            return Refuse(errors, $"{sheetFile}: {e.Message}");
        }
        if (data.locEntries.Count == 0)
            return Refuse(errors, $"{sheetFile}: no row has an id, so there is nothing to import");

        string temporary = target + ".tmp";
        File.WriteAllText(temporary, data.ToJSONString());
        File.Move(temporary, target, overwrite: true);
        output.WriteLine($"wrote {data.locEntries.Count} texts to {ShippedTable.RelativePath}");
        return ExitCode.Success;
    }

    private static int Refuse(TextWriter errors, string reason)
    {
        errors.WriteLine($"cloudsprout: {reason}; the shipped table is unchanged");
        return ExitCode.Failure;
    }
}
