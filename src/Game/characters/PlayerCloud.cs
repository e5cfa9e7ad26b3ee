using Cloudsprout.Engine;

namespace Cloudsprout.Game;

/// <summary>The player's rain cloud: drinks at refill stations, rains on what is around the player.</summary>
public class PlayerCloud : Component
{
    public enum State { FULL = 0, EMPTY = 1 }

    public float emptyLerpSpeed = 5f;
    public float fullLerpSpeed = 100f;
    public float emptyScale = 0.5f;
    public float fullMinScale = 0.8f;
    public float fullMaxScale = 1.5f;
    public float fuelLossPerSecond = 0.2f;
    public float FuelCapacity = 3f;
    public ParticleSystem? rainParticle;
    public ParticleSystem? lightningParticle;
    public ParticleSystem? waterTornado;
    public ParticleSystem? cloudPuff;
    public AudioSource? slurpAudio;
    public Transform? sitPivot;
    public float wobbleFrequency = 2f;
    public float wobbleDistance = 0.5f;

    public float Fuel { get; set; }
    public float RainRadius { get; set; } = 1f;
    public float FuelAbsorbSpeed { get; set; } = 1f;
    public float FuelToUsePerPlant { get; set; } = 0.02f;
    public float ZapDamage { get; set; } = 1f;
    public float ZapFuelUsage { get; set; } = 0.75f;

    public State state = State.EMPTY;

    public readonly CallbackList OnCloudGotEmpty = new();
    public readonly CallbackList OnCloudGotFilled = new();

    public float FuelT => Fuel / FuelCapacity;
    public bool HasFuel => Fuel > 0f;
    public bool IsFull => Fuel >= FuelCapacity;

    public float AddFuel(float fuelAmount) => throw new NotImplementedException();
    public void UseFuel(float fuelAmount) => throw new NotImplementedException();
    public void EmptyCloud() => throw new NotImplementedException();
    public void UpdateCapacity(float delta) => FuelCapacity += delta;
}
