
namespace Cloudsprout.StoreCrashWriter;

/// <summary>The value written for each number: long enough to span pages, and checkable in full.</summary>
public static class CrashPayload
{
    public const string Key = "burst";

    /// <summary>The names the writer and the test both open the store by.</summary>
    public static readonly AppIdentity Identity = new("Crash Writer", "crash-writer");

    public static string For(int n) => $"{n}:" + new string((char)('a' + n % 26), 200 + n % 3000) + $":{n}";

    /// <summary>The number a payload was written for, or -1 when it is not one intact payload.</summary>
    public static int NumberOf(string payload)
    {
        int colon = payload.IndexOf(':');
        if (colon <= 0 || !int.TryParse(payload.AsSpan(0, colon), out int n) || n <= 0) return -1;
        return payload == For(n) ? n : -1;
    }
}
