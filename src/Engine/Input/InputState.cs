using System.Numerics;

namespace Cloudsprout.Engine.Input;

/// <summary>
/// The frame's input. The host (or a test) writes the raw state with the Set methods at any
/// time; <see cref="BeginFrame"/> turns it into this frame's edges and touch phases, so every
/// component sees the same input for the whole frame.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)Key.RightControl + 1;
    private const int ButtonCount = 3;

    private readonly bool[] _rawKeys = new bool[KeyCount];
    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _keysBefore = new bool[KeyCount];
    private readonly bool[] _rawButtons = new bool[ButtonCount];
    private readonly bool[] _buttons = new bool[ButtonCount];
    private readonly bool[] _buttonsBefore = new bool[ButtonCount];
    // Presses not yet seen as a frame of their own; a few at most, so a flood cannot queue for long.
    private const int MostWaitingPresses = 4;
    private readonly int[] _rawPresses = new int[ButtonCount];

    private Vector2 _rawPointer;
    private Vector2 _pointerBefore;
    private bool _touchActive;
    private Touch _touch;

    /// <summary>Screen size in pixels, for code that needs the view's extent.</summary>
    public Vector2 ScreenSize { get; set; } = new(540, 960);

    public GamepadState Gamepad { get; } = new();

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public float ScrollDelta { get; private set; }
    private float _rawScroll;

    // ---- written by the host ----

    public void SetPointer(Vector2 screenPosition) => _rawPointer = screenPosition;
    public void SetMouseButton(int button, bool down) => _rawButtons[button] = down;

    /// <summary>
    /// Tells of a press since the last frame, even one already released: a tap whose press and
    /// release fall between two frames is then seen as down for one frame and up the next.
    /// </summary>
    public void PressMouseButton(int button) => _rawPresses[button] = Math.Min(_rawPresses[button] + 1, MostWaitingPresses);
    public void SetKey(Key key, bool down) => _rawKeys[(int)key] = down;
    public void AddScroll(float amount) => _rawScroll += amount;

    /// <summary>Releases everything, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        Array.Clear(_rawKeys);
        Array.Clear(_rawButtons);
        Gamepad.SetLeftStick(Vector2.Zero);
        Array.Clear(_rawPresses);
    }

    internal void BeginFrame()
    {
        Array.Copy(_keys, _keysBefore, KeyCount);
        Array.Copy(_rawKeys, _keys, KeyCount);
        Array.Copy(_buttons, _buttonsBefore, ButtonCount);
        for (int b = 0; b < ButtonCount; b++)
        {
            // A press the host saw go down is this frame's own; the others are taps already released.
            if (_rawButtons[b] && _rawPresses[b] > 0) _rawPresses[b]--;
            bool tapped = _rawPresses[b] > 0 && !_rawButtons[b] && !_buttonsBefore[b];
            if (tapped) _rawPresses[b]--;
            else if (_rawButtons[b]) _rawPresses[b] = 0;
            _buttons[b] = _rawButtons[b] || tapped;
        }
        _pointerBefore = MousePosition;
        MousePosition = _rawPointer;
        MouseDelta = MousePosition - _pointerBefore;
        ScrollDelta = _rawScroll;
        _rawScroll = 0;
        Gamepad.BeginFrame();

        // The primary mouse button is the single touch.
        bool down = _buttons[0], wasDown = _buttonsBefore[0];
        if (down && !wasDown) { _touchActive = true; _touch = new Touch(0, MousePosition, Vector2.Zero, TouchPhase.Began); }
        else if (down) _touch = new Touch(0, MousePosition, MouseDelta, MouseDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
        else if (wasDown) _touch = new Touch(0, MousePosition, MouseDelta, TouchPhase.Ended);
        else _touchActive = false;
    }

    public bool GetKey(Key key) => _keys[(int)key];
    public bool GetKeyDown(Key key) => _keys[(int)key] && !_keysBefore[(int)key];
    public bool GetKeyUp(Key key) => !_keys[(int)key] && _keysBefore[(int)key];

    public bool GetMouseButton(int button) => _buttons[button];

    public int TouchCount => _touchActive ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (!_touchActive || index != 0) throw new ArgumentOutOfRangeException(nameof(index));
        return _touch;
    }
}
