using Cloudsprout.Engine;

namespace Cloudsprout.Game;

/// <summary>Base of every pooled effect: plays its particle on spawn and returns itself after a while.</summary>
public class EffectObject : Component
{
    public bool autoDespawn = true;
    public float despawnTime = 2f;
    public ParticleSystem? particle;

    public void Despawn(float time) => throw new NotImplementedException();
    public void Despawn() => throw new NotImplementedException();
    public void StopParticleAndDespawn(float delay) => throw new NotImplementedException();
}
