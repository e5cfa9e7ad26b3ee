namespace Cloudsprout.Engine.Storage;

/// <summary>The type a key's value was written as; the numbers are stored on disk, so never renumber them.</summary>
internal enum StoredKind
{
    Int = 1,
    Float = 2,
    String = 3,
}

/// <summary>Argument checks shared by every store, so they all refuse the same input.</summary>
internal static class StoreArguments
{
    public static void CheckKey(string key) => ArgumentNullException.ThrowIfNull(key);

    public static void CheckFloat(string key, float value)
    {
        if (float.IsNaN(value))
            throw new ArgumentException($"Cannot store NaN under \"{key}\".", nameof(value));
    }
}
