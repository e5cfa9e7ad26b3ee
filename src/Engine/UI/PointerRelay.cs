namespace Cloudsprout.Engine.UI;

/// <summary>Passes the pointer events of its object on to listeners (screens, joysticks, tactile buttons).</summary>
public sealed class PointerRelay : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerClickHandler
{
    public UiEvent OnDown { get; } = new();
    public UiEvent OnUp { get; } = new();
    public UiEvent OnExit { get; } = new();
    public UiEvent OnClick { get; } = new();

    public void OnPointerDown(PointerEventData e) => OnDown.Invoke();
    public void OnPointerUp(PointerEventData e) => OnUp.Invoke();
    public void OnPointerExit(PointerEventData e) => OnExit.Invoke();
    public void OnPointerClick(PointerEventData e) => OnClick.Invoke();
}
