using System.Collections;
using Cloudsprout.Engine;

namespace Cloudsprout.Game;

/// <summary>
/// Base of every pooled effect: each spawn plays its particle from the start and, with
/// <see cref="autoDespawn"/>, hands the object back to the pool after <see cref="despawnTime"/>
/// seconds of game time.
/// </summary>
public class EffectObject : Component
{
    public bool autoDespawn = true;
    public float despawnTime = 2f;
    public ParticleSystem? particle;

    /// <summary>The pool activates the object on every spawn, so this is where a spawn begins.</summary>
    protected override void OnEnable()
    {
        if (particle != null)
        {
            // A copy taken back early may still hold the last spawn's particles: start afresh.
            particle.Stop(clear: true);
            particle.Play();
        }
        if (autoDespawn) Despawn(despawnTime);
    }

    /// <summary>Returns the effect to the pool after <paramref name="time"/> seconds of game time; routines already running go on.</summary>
    public void Despawn(float time) => StartCoroutine(DespawnAfter(time));

    /// <summary>Stops this effect's routines and returns it to the pool now.</summary>
    public void Despawn()
    {
        StopAllCoroutines();
        if (GameObject.IsDestroyed) return;
        World.Pool.Despawn(GameObject);
    }

    /// <summary>After <paramref name="delay"/> seconds the particle stops emitting; the object goes back once its last particles have lived out.</summary>
    public void StopParticleAndDespawn(float delay)
    {
        StopAllCoroutines();
        StartCoroutine(StopParticleThenDespawn(delay));
    }

    private IEnumerator DespawnAfter(float time)
    {
        yield return new WaitForSeconds(time);
        Despawn();
    }

    private IEnumerator StopParticleThenDespawn(float delay)
    {
        yield return new WaitForSeconds(delay);
        float lastLifetime = 0f;
        if (particle != null)
        {
            particle.Stop();
            lastLifetime = particle.MaxStartLifetime;
        }
        yield return new WaitForSeconds(lastLifetime);
        Despawn();
    }
}
