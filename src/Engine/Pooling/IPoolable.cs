namespace Cloudsprout.Engine.Pooling;

/// <summary>A component of a pooled copy that wants to know when the pool hands it out and takes it back.</summary>
public interface IPoolable
{
    /// <summary>Called after the copy is placed and activated.</summary>
    void OnSpawned();

    /// <summary>Called while the copy is still active, just before the pool deactivates it.</summary>
    void OnDespawned();
}
