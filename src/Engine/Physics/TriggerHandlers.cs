namespace Cloudsprout.Engine.Physics;

// Components on a trigger's object, or on the object of a body touching it, receive these in
// the physics step; "other" is the collider on the opposite side of the pair.

/// <summary>A body's collider started to overlap a trigger.</summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}

/// <summary>A body's collider still overlaps a trigger; sent every physics step after the first.</summary>
public interface ITriggerStayHandler
{
    void OnTriggerStay(Collider other);
}

/// <summary>The overlap ended, or one of the two colliders was disabled or destroyed.</summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}
