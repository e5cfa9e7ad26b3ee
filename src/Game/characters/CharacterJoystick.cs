using System.Numerics;

namespace Cloudsprout.Game.characters;

/// <summary>
/// The floating on-screen joystick that steers a character: it jumps under the finger, the
/// knob's offset from the ring's centre (full speed at the rim) is the input direction, and
/// letting go puts it back and stops the character. Screen right is world +x, screen up world +z.
/// </summary>
public class CharacterJoystick : Component
{
    public QBCharacter? character;
    public Canvas? canvas;
    public UiRect? right;
    public UiRect? center;
    public UiRect? fixedCenter;
    public bool fixedPosition;
    public bool disapear;

    private Vector3 initialPosition;
    private float radius;
    private bool isDown;
    private bool subscribedToInput;
    private readonly Action _down;
    private readonly Action _up;

    public CharacterJoystick()
    {
        _down = Down;
        _up = Up;
    }

    /// <summary>A press is in progress.</summary>
    public bool IsPressed => isDown;

    public void Init(QBCharacter qbChar)
    {
        character = qbChar;
        // Keys steer that character too, but give way to this joystick while it is pressed.
        var keys = qbChar.GetComponent<KeyboardSteering>();
        if (keys != null) keys.joystick = this;
    }

    public void SubscribeToGameUi(GameUi gameUi)
    {
        if (subscribedToInput) return;
        gameUi.OnInputDown.Add(_down);
        gameUi.OnInputUp.Add(_up);
        subscribedToInput = true;
    }

    public void UnsubscribeToGameUi(GameUi gameUi)
    {
        if (!subscribedToInput) return;
        gameUi.OnInputDown.Remove(_down);
        gameUi.OnInputUp.Remove(_up);
        subscribedToInput = false;
    }

    protected override void Start()
    {
        // Lay the rectangles out first: their transforms hold screen positions only once synced.
        _ = GetComponent<UiRect>()?.Rect;
        _ = right?.Rect;
        _ = center?.Rect;
        _ = fixedCenter?.Rect;
        initialPosition = Transform.Position;
        if (right != null && center != null) radius = right.Transform.Position.X - center.Transform.Position.X;
    }

    public void Down()
    {
        var p = PointerPosition();
        Transform.Position = new Vector3(p.X, p.Y, 0f);
        isDown = true;
    }

    public void Up()
    {
        if (center != null) center.AnchoredPosition = Vector2.Zero;
        character?.SetInputDirection(Vector2.Zero);
        Transform.Position = initialPosition;
        isDown = false;
    }

    protected override void Update()
    {
        if (!subscribedToInput) PollTouchScreen();
        if (disapear)
        {
            fixedCenter?.GameObject.SetActive(isDown);
            center?.GameObject.SetActive(isDown);
        }
        if (isDown) Drag();
    }

    private void PollTouchScreen()
    {
        var input = World.Input;
        if (input.TouchCount != 1) return;
        var phase = input.GetTouch(0).Phase;
        if (phase == TouchPhase.Began) Down();
        else if (phase == TouchPhase.Ended) Up();
    }

    private void Drag()
    {
        if (center == null || radius <= 0f) return;
        var p = Transform.Position;
        var pointer = PointerPosition();
        var f = new Vector3(pointer.X, pointer.Y, 0f);
        var d = f - p;
        float n = d.Length();
        var k = f;
        if (n > radius)
        {
            var u = n <= 0.00001f ? Vector3.Zero : d / n;
            if (fixedPosition) k = p + u * radius;
            // the base trails the finger at exactly one radius
            else Transform.Position = f - u * radius;
        }
        center.Transform.Position = k;
        if (character == null || fixedCenter == null) return;
        var c = fixedCenter.Transform.Position;
        character.SetInputDirection(new Vector2((k.X - c.X) / radius, (k.Y - c.Y) / radius));
    }

    /// <summary>The first touch, else the mouse, in the canvas' world space (screen pixels).</summary>
    private Vector2 PointerPosition()
    {
        var input = World.Input;
        var screen = input.TouchCount > 0 ? input.GetTouch(0).Position : input.MousePosition;
        if (canvas == null || !canvas.UiRect.TryScreenToLocal(screen, out var local)) return screen;
        var world = canvas.Transform.TransformPoint(new Vector3(local, 0f));
        return new Vector2(world.X, world.Y);
    }
}
