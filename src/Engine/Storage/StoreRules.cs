namespace Cloudsprout.Engine.Storage;

/// <summary>The type a key's value was written as; stores on disk keep these numbers, so never renumber them.</summary>
public enum StoredKind
{
    Int = 1,
    Float = 2,
    String = 3,
}

/// <summary>Argument checks shared by every store, so they all refuse the same input.</summary>
public static class StoreArguments
{
    public static void CheckKey(string key) => ArgumentNullException.ThrowIfNull(key);

    public static void CheckFloat(string key, float value)
    {
        if (float.IsNaN(value))
            throw new ArgumentException($"Cannot store NaN under \"{key}\".", nameof(value));
    }
}
