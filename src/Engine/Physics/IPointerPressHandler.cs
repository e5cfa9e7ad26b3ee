namespace Cloudsprout.Engine.Physics;

/// <summary>Receives a pointer press whose ray hit a collider on this object (see <see cref="PhysicsWorld.PointerPress"/>).</summary>
public interface IPointerPressHandler
{
    void OnPointerPress(RaycastHit hit);
}
