namespace Cloudsprout.Engine.UI;

/// <summary>Passes the pointer events of its object on to listeners (screens, joysticks, tactile buttons).</summary>
public sealed class PointerRelay : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerClickHandler
{
    public CallbackList OnDown { get; } = new();
    public CallbackList OnUp { get; } = new();
    public CallbackList OnExit { get; } = new();
    public CallbackList OnClick { get; } = new();

    public void OnPointerDown(PointerEventData e) => OnDown.Invoke();
    public void OnPointerUp(PointerEventData e) => OnUp.Invoke();
    public void OnPointerExit(PointerEventData e) => OnExit.Invoke();
    public void OnPointerClick(PointerEventData e) => OnClick.Invoke();
}
