namespace Cloudsprout.Desktop.Rendering;

/// <summary>What the last frame drew, for the benchmark and for tuning content.</summary>
public struct RenderStats
{
    public int DrawCalls;
    public int Instances;
    public int ShadowInstances;
    public int CulledRenderers;
    public int Particles;
    public int Lines;
    public bool ShadowPass;
    /// <summary>Wall time spent choosing what to draw (culling and batching), before any drawing.</summary>
    public double CollectMilliseconds;
}
