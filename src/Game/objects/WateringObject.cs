using Cloudsprout.Engine;

namespace Cloudsprout.Game;

/// <summary>A thirsty object: fills under the rain and fires its event once satisfied.</summary>
public class WateringObject : Component
{
    public float waterRequirement = 2f;
    public GameObject? wateringVisual;
    public RingMeshGenerator? ring;
    public readonly CallbackList onCompleteEvent = new();

    public float CurrentFill { get; private set; }
    public bool Filled => CurrentFill >= waterRequirement;

    public void FillUp(float amount) => throw new NotImplementedException();
}
