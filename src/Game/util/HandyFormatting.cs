namespace Cloudsprout.Game.util;

/// <summary>Short countdown texts for hatching and shop restocking.</summary>
public static class HandyFormatting
{
    public static string GetFormattedTime(TimeSpan timer)
    {
        if (timer.Days >= 1) return $"{timer.Days}d {timer.Hours}h";
        if (timer.Hours <= 0) return $"{timer.Minutes}m {timer.Seconds}s";
        return $"{timer.Hours}h {timer.Minutes}m";
    }
}
