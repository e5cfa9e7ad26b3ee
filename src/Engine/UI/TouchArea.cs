namespace Cloudsprout.Engine.UI;

/// <summary>An invisible raycast target that fills its parent: the full-screen touch area.</summary>
public sealed class TouchArea : Graphic
{
    protected internal override void Awake()
    {
        base.Awake();
        UiRect.Stretch();
    }
}
