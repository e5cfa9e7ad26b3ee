using System.Numerics;

namespace Cloudsprout.Game.characters;

/// <summary>
/// A reusable base for press-and-hold input: follows the screen manager's input events and runs
/// <see cref="InputUpdate"/> every frame while a press lasts.
/// </summary>
public class PlayerInput : Component
{
    protected GameUi? gameUi;
    protected bool pressing;
    private readonly Action _down;
    private readonly Action _up;

    public PlayerInput()
    {
        _down = OnInputDown;
        _up = OnInputUp;
    }

    /// <summary>The pointer in screen widths on both axes, so one unit is the same length either way.</summary>
    public static Vector2 GetMousePositionInCoordinates() => GetMousePositionInCoordinates(World.Current.Input);

    public static Vector2 GetMousePositionInCoordinates(InputState input)
    {
        float width = input.ScreenSize.X;
        return new Vector2(input.MousePosition.X / width, input.MousePosition.Y / width);
    }

    protected override void Start() => Init();

    public virtual void Init()
    {
        gameUi = GameManager.Instance?.gameUi;
        SubscribeToGameUi();
    }

    protected virtual void OnInputDown()
    {
        if (World.Input.TouchCount <= 1) pressing = true;
    }

    /// <summary>Per-frame handling of a press, for derived classes.</summary>
    protected virtual void InputUpdate() { }

    protected virtual void OnInputUp()
    {
        if (World.Input.TouchCount <= 1) pressing = false;
    }

    protected override void Update()
    {
        if (pressing) InputUpdate();
    }

    protected override void OnDestroy() => UnsubectibeToGameUi();

    protected void SubscribeToGameUi()
    {
        if (gameUi == null) return;
        gameUi.OnInputDown.Add(_down);
        gameUi.OnInputUp.Add(_up);
    }

    protected void UnsubectibeToGameUi()
    {
        if (gameUi == null) return;
        gameUi.OnInputDown.Remove(_down);
        gameUi.OnInputUp.Remove(_up);
    }
}
