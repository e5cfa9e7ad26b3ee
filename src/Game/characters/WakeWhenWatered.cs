
namespace Cloudsprout.Game.characters;

/// <summary>Wakes the animal it sits on once the watering target it names is satisfied.</summary>
public class WakeWhenWatered : Component
{
    public WateringObject? target;

    private Action? _wake;

    protected override void Start()
    {
        var animal = GetComponent<Animal>();
        if (animal == null || target == null) return;
        _wake = animal.WakeUp;
        target.onCompleteEvent.Add(_wake);
    }

    protected override void OnDestroy()
    {
        if (_wake != null) target?.onCompleteEvent.Remove(_wake);
    }
}
