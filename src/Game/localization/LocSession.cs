using System.Runtime.CompilerServices;

namespace Cloudsprout.Game.localization;

/// <summary>A world's translation table and the labels whose font it has switched.</summary>
public sealed class LocSession
{
    public LocalizationData? Data { get; set; }

    /// <summary>Labels already switched to the language's font set; a label dropped by its scene drops out by itself.</summary>
    public ConditionalWeakTable<Text, object> LabelsUpdated { get; } = new();
}
