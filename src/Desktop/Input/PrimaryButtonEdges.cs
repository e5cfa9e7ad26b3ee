namespace Cloudsprout.Desktop.Input;

/// <summary>
/// The primary button's presses and releases since the last frame, in order, turned into the
/// engine's held state and press count. A press counts only over the window; a release always
/// ends a press the window took, wherever the pointer went.
/// </summary>
internal sealed class PrimaryButtonEdges
{
    // A frame rarely sees more than a press and a release; the engine keeps only a few taps anyway.
    private const int Capacity = 16;
    private readonly bool[] _presses = new bool[Capacity];
    private int _count;
    private bool _down;

    public void Add(bool press)
    {
        // When full, the newest edge replaces the last one, so the button ends in the state it is really in.
        if (_count == Capacity) _count--;
        _presses[_count++] = press;
    }

    /// <summary>Whether a press waits to be applied, wherever it happened.</summary>
    public bool HasPress => Array.IndexOf(_presses, true, 0, _count) >= 0;

    /// <summary>Hands this frame's edges to <paramref name="input"/> and forgets them.</summary>
    public void ApplyTo(InputState input, bool pointerInside)
    {
        for (int i = 0; i < _count; i++)
        {
            if (!_presses[i]) _down = false;
            else if (!_down && pointerInside)
            {
                _down = true;
                input.PressMouseButton(0);
            }
        }
        _count = 0;
        input.SetMouseButton(0, _down);
    }

    /// <summary>Forgets the waiting edges and any held press, as when the window loses focus.</summary>
    public void Release()
    {
        _count = 0;
        _down = false;
    }
}
