using System.Numerics;

namespace Cloudsprout.Engine.UI;

/// <summary>The pointer as the UI sees it; one instance is reused for every event.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The object that took the press (it receives up, exit and click).</summary>
    public GameObject? PressedObject { get; internal set; }
    /// <summary>The raycast target under the pointer when the event was raised.</summary>
    public Graphic? Hit { get; internal set; }
    /// <summary>Whether the pointer is over the pressed object.</summary>
    public bool IsOverPressed { get; internal set; }
}

/// <summary>Marks a component that takes pointer events; the UI picks the nearest such object above a hit.</summary>
public interface IPointerHandler;

public interface IPointerDownHandler : IPointerHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler : IPointerHandler { void OnPointerUp(PointerEventData e); }
/// <summary>Raised when a held pointer leaves the pressed object.</summary>
public interface IPointerExitHandler : IPointerHandler { void OnPointerExit(PointerEventData e); }
/// <summary>Raised when a held pointer comes back over the pressed object.</summary>
public interface IPointerEnterHandler : IPointerHandler { void OnPointerEnter(PointerEventData e); }
/// <summary>Raised on release over the same object that took the press.</summary>
public interface IPointerClickHandler : IPointerHandler { void OnPointerClick(PointerEventData e); }
