
namespace Cloudsprout.Game.presentation;

/// <summary>
/// Relays what happens to its object (a press on it, a body bumping into it, a collider entering
/// its trigger) to whoever subscribes, so level content can react without a script on the object.
/// Every call hands over this object first.
/// </summary>
public class EventDispatcher : Component, IPointerPressHandler, ICollisionEnterHandler, ITriggerEnterHandler
{
    public readonly CallbackList<GameObject> onMouseDown = new();
    public readonly CallbackList<GameObject, Collision> onCollisionEnter = new();
    public readonly CallbackList<GameObject, Collider> onTriggerEnter = new();

    // Presses reach colliders only through the router, made on first need.
    protected override void Start() => PointerPressRouter.For(World);

    public void OnPointerPress(RaycastHit hit) => onMouseDown.Invoke(GameObject);

    public void OnCollisionEnter(Collision collision) => onCollisionEnter.Invoke(GameObject, collision);

    public void OnTriggerEnter(Collider other) => onTriggerEnter.Invoke(GameObject, other);
}
