using System.Numerics;

namespace Cloudsprout.Game.util;

/// <summary>Turns its object about the world's vertical axis while the pointer drags it.</summary>
public class DragObjectRotator : Component, IPointerPressHandler
{
    /// <summary>Degrees of turn per screen width of pointer travel.</summary>
    public float sensitivity = 250f;

    private Vector3 _mouseReference;
    private Vector3 _mouseOffset;
    private Vector3 _rotation;
    private bool _isRotating;

    public void OnPointerPress(RaycastHit hit)
    {
        _isRotating = true;
        _mouseReference = GetMouseRelPos();
    }

    protected override void Update()
    {
        if (!_isRotating) return;
        if (!World.Input.GetMouseButton(0))
        {
            _isRotating = false;
            return;
        }
        var pointer = GetMouseRelPos();
        _mouseOffset = pointer - _mouseReference;
        // Right and up both turn the same way, so a drag in any direction spins it.
        _rotation = new Vector3(0f, -(_mouseOffset.X + _mouseOffset.Y) * sensitivity, 0f);
        Transform.Rotate(_rotation, worldSpace: true);
        _mouseReference = pointer;
    }

    /// <summary>The pointer in screen widths on both axes, so travel counts the same either way.</summary>
    private Vector3 GetMouseRelPos()
    {
        var input = World.Input;
        float width = input.ScreenSize.X;
        return new Vector3(input.MousePosition.X / width, input.MousePosition.Y / width, 0f);
    }
}
