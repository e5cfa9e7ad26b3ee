using Cloudsprout.Engine;

namespace Cloudsprout.Game;

/// <summary>Base of everything that rain grows; its class-level counters define a level's completion.</summary>
public class Growable : Component
{
    public static int count;
    public static int grownCount;
    protected static readonly Collider?[] _checkCollidersBig = new Collider?[200];

    public bool Grown { get; protected set; }
    protected DateTime lastUngrownTime = DateTime.MinValue;

    public bool CanGrow => throw new NotImplementedException();

    public virtual void Grow() => throw new NotImplementedException();
    public virtual void GrowFromLoadingLevel() => throw new NotImplementedException();
    public virtual void Ungrow() => throw new NotImplementedException();
    protected static void ClearCheckColliders(Collider?[] cols) => Array.Clear(cols);
}
