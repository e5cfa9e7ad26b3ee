namespace Cloudsprout.Bench;

/// <summary>The one-minute load average, printed beside every figure: timings on a busy machine are only comparable within one run.</summary>
internal static class MachineLoad
{
    public static string Now()
    {
        try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
        catch (IOException) { return "?"; }
        catch (UnauthorizedAccessException) { return "?"; }
    }
}
