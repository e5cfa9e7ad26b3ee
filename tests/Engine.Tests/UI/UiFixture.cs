using System.Numerics;

namespace Cloudsprout.Engine.Tests.UI;

/// <summary>A world with one canvas and helpers to build UI objects and drive the pointer.</summary>
internal sealed class UiFixture
{
    public World World { get; }
    public Canvas Canvas { get; }

    public UiFixture(float screenWidth = 540, float screenHeight = 960)
    {
        World = new World();
        World.Input.ScreenSize = new Vector2(screenWidth, screenHeight);
        Canvas = new GameObject("Canvas").AddComponent<Canvas>();
    }

    public static UiRect Rect(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var go = new GameObject(parent.GameObject.World, name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        var rect = go.AddComponent<UiRect>();
        rect.Place(anchor, size, position, new Vector2(0.5f, 0.5f));
        return rect;
    }

    /// <summary>A centred image of the given canvas size at a canvas position relative to its parent's centre.</summary>
    public Image Box(string name, Transform? parent, float x, float y, float w = 100, float h = 100)
    {
        var rect = Rect(name, parent ?? Canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(w, h), new Vector2(x, y));
        return rect.GameObject.AddComponent<Image>();
    }

    /// <summary>Screen pixels of a canvas point given relative to the canvas centre.</summary>
    public Vector2 Screen(float x, float y) => Canvas.CanvasToScreen(new Vector2(x, y));

    public void Down(Vector2 screen) { World.Input.SetPointer(screen); World.Input.SetMouseButton(0, true); World.Frame(1 / 60f); }
    public void Move(Vector2 screen) { World.Input.SetPointer(screen); World.Frame(1 / 60f); }
    public void Up(Vector2 screen) { World.Input.SetPointer(screen); World.Input.SetMouseButton(0, false); World.Frame(1 / 60f); }
    public void Tap(Vector2 screen) { Down(screen); Up(screen); }
    public void Step() => World.Frame(1 / 60f);

    /// <summary>Every pointer event heard by loggers added with <see cref="Listen"/>.</summary>
    public List<string> Events { get; } = new();

    public void Listen(Component on) => on.GameObject.AddComponent<PointerLog>().Events = Events;
}

/// <summary>Writes down every pointer event it receives.</summary>
internal sealed class PointerLog : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerEnterHandler, IPointerClickHandler
{
    public List<string> Events { get; set; } = new();
    public void OnPointerDown(PointerEventData e) => Events.Add($"{Name}.down");
    public void OnPointerUp(PointerEventData e) => Events.Add($"{Name}.up");
    public void OnPointerExit(PointerEventData e) => Events.Add($"{Name}.exit");
    public void OnPointerEnter(PointerEventData e) => Events.Add($"{Name}.enter");
    public void OnPointerClick(PointerEventData e) => Events.Add($"{Name}.click");
}
