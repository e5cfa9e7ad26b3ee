namespace Cloudsprout.Engine.Core;

public sealed partial class World
{
    private PoolService? _pool;

    /// <summary>The world's object pools, made on first use.</summary>
    public PoolService Pool => _pool ??= new PoolService(this);
}
