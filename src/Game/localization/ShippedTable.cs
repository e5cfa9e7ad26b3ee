namespace Cloudsprout.Game.localization;

/// <summary>The translation table shipped in content/localization, in the translation sheet's JSON shape.</summary>
public static class ShippedTable
{
    public const string RelativePath = "content/localization/" + LocalizationData.ResourceName + ".json";

    // Read once per process; each world parses its own copy, since lookups build maps as they go.
    private static readonly Lazy<string?> Text = new(() =>
    {
        string path = Path.Combine(AppContext.BaseDirectory, RelativePath);
        return File.Exists(path) ? File.ReadAllText(path) : null;
    });

    /// <summary>The shipped table asking <paramref name="device"/> for the language; null when the file is missing.</summary>
    public static LocalizationData? Load(IDeviceInfo device)
    {
        if (Text.Value is not { } json) return null;
        var data = new LocalizationData { device = device };
        data.ParseFromJSONString(json);
        return data;
    }
}
