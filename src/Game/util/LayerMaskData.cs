
namespace Cloudsprout.Game.util;

/// <summary>One set of physics layers for level content to share; every layer but the last by default.</summary>
public sealed class LayerMaskData
{
    public int LayerMask = int.MaxValue;

    public int Value => LayerMask;
}
