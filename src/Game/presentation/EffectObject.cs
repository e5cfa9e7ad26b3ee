
namespace Cloudsprout.Game.presentation;

/// <summary>
/// Base of every pooled effect: each spawn plays its particle from the start and, with
/// <see cref="autoDespawn"/>, hands the object back to the pool after <see cref="despawnTime"/>
/// seconds of game time.
/// </summary>
public class EffectObject : Component
{
    private const float None = float.PositiveInfinity;

    public bool autoDespawn = true;
    public float despawnTime = 2f;
    public ParticleSystem? particle;

    // Game times at which the particle stops emitting and the object goes back, kept as
    // countdowns rather than routines so a spawn allocates nothing. A time set in a frame is
    // first checked in the next one, as a routine's wait would be.
    private float _stopAt = None, _despawnAt = None;
    private int _setInFrame;

    /// <summary>A timed return or particle stop is still to come, which only the per-frame step can bring.</summary>
    protected bool ReturnPending => _stopAt != None || _despawnAt != None;

    /// <summary>The pool activates the object on every spawn, so this is where a spawn begins.</summary>
    protected override void OnEnable()
    {
        _stopAt = None;
        _despawnAt = None;
        if (particle != null)
        {
            // A copy taken back early may still hold the last spawn's particles: start afresh.
            particle.Stop(clear: true);
            particle.Play();
        }
        if (autoDespawn) Despawn(despawnTime);
    }

    protected override void Update()
    {
        if (Time.FrameCount <= _setInFrame) return;
        float now = Time.Time;
        if (now >= _stopAt)
        {
            _stopAt = None;
            float lastLifetime = 0f;
            if (particle != null)
            {
                particle.Stop();
                lastLifetime = particle.MaxStartLifetime;
            }
            DespawnAt(now + lastLifetime);
            return;
        }
        if (now >= _despawnAt) Despawn();
    }

    /// <summary>Returns the effect to the pool after <paramref name="time"/> seconds of game time; a return already due sooner still comes first.</summary>
    public void Despawn(float time) => DespawnAt(Time.Time + time);

    /// <summary>Cancels the pending return and particle stop, and returns the effect to the pool now.</summary>
    public void Despawn()
    {
        _stopAt = None;
        _despawnAt = None;
        if (GameObject.IsDestroyed) return;
        World.Pool.Despawn(GameObject);
    }

    /// <summary>After <paramref name="delay"/> seconds the particle stops emitting; the object goes back once its last particles have lived out.</summary>
    public void StopParticleAndDespawn(float delay)
    {
        _despawnAt = None;
        _stopAt = Time.Time + delay;
        _setInFrame = Time.FrameCount;
    }

    private void DespawnAt(float time)
    {
        _despawnAt = MathF.Min(_despawnAt, time);
        _setInFrame = Time.FrameCount;
    }
}
