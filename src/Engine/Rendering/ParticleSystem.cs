using System.Numerics;

namespace Cloudsprout.Engine.Rendering;

/// <summary>
/// Particles simulated on the CPU in a fixed buffer of <see cref="MaxParticles"/>: a steady
/// rate and timed bursts over a cycle of <see cref="Duration"/>, shapes to emit from,
/// gravity, colour and size over life. <see cref="Stop"/> ends emission and lets live
/// particles finish; <see cref="Pause"/> freezes everything. Each system draws from its own
/// random generator, so effects never disturb the game's shared sequence.
/// </summary>
public sealed class ParticleSystem : Component, IRenderListItem
{
    public const float Gravity = 9.81f;
    private static int _seedCounter = 12345;

    private readonly List<ParticleBurst> _bursts = new();
    private readonly RandomSource _random;
    private Particle[] _particles = [];
    private int _count;
    private int _maxParticles = 1000;
    private double _emitDebt;
    private float _time;
    private bool _playing, _emitting, _paused;
    private Bounds _bounds;
    private AnimationCurve? _sizeOverLifetime;

    int IRenderListItem.RenderSlot { get; set; } = -1;

    public ParticleSystem() => _random = new RandomSource(Interlocked.Increment(ref _seedCounter));

    // ---- emission ----------------------------------------------------------------------

    public bool PlayOnAwake { get; set; } = true;
    public bool Looping { get; set; } = true;

    /// <summary>Length of one cycle in seconds; bursts repeat each cycle and a non-looping system stops emitting after one.</summary>
    public float Duration
    {
        get;
        set => field = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "A particle cycle must last longer than zero.");
    } = 5f;

    /// <summary>Particles a second while playing.</summary>
    public float EmissionRate
    {
        get;
        set => field = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The emission rate cannot be negative.");
    } = 10f;

    /// <summary>Live particles at most; emission past it is dropped.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "Max particles cannot be negative.");
            _maxParticles = value;
            if (_count > value) _count = value;
            if (_particles.Length > value) Array.Resize(ref _particles, value);
        }
    }

    public IReadOnlyList<ParticleBurst> Bursts => _bursts;

    public ParticleSystem AddBurst(float time, int count)
    {
        if (time < 0f) throw new ArgumentOutOfRangeException(nameof(time), "A burst cannot come before the cycle starts.");
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count), "A burst cannot hold a negative count.");
        _bursts.Add(new ParticleBurst(time, count));
        return this;
    }

    // ---- particle start values ---------------------------------------------------------

    public ParticleRange StartLifetime { get; set; } = 5f;
    /// <summary>The longest a particle can live: how long to wait after <see cref="Stop"/> for the last one to go.</summary>
    public float MaxStartLifetime => MathF.Max(StartLifetime.Min, StartLifetime.Max);
    public ParticleRange StartSpeed { get; set; } = 5f;
    public ParticleRange StartSize { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Multiplies world gravity (9.81 down); 0 floats, 1 falls like a stone.</summary>
    public float GravityModifier { get; set; }
    public ColorGradient? ColorOverLifetime { get; set; }
    /// <summary>Multiplies the start size over a particle's life (0 at birth, 1 at death).</summary>
    public AnimationCurve? SizeOverLifetime
    {
        get => _sizeOverLifetime;
        set
        {
            if (value != null) GradientKeys.Check(value.Length, i => value.keys[i].time);
            _sizeOverLifetime = value;
        }
    }
    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    public float ShapeRadius { get; set; } = 1f;
    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;
    public Vector3 BoxSize { get; set; } = Vector3.One;

    // ---- drawing -----------------------------------------------------------------------

    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;
    /// <summary>Texture and tint for quads (drawn unlit, blended); the material for mesh particles.</summary>
    public Material? Material { get; set; }
    public Mesh? Mesh { get; set; }
    /// <summary>Seconds of travel a stretched quad spans: its length is size + speed × this.</summary>
    public float VelocityStretch { get; set; } = 0.05f;

    // ---- state -------------------------------------------------------------------------

    public bool IsPlaying => _playing && !_paused;
    public bool IsPaused => _paused;
    /// <summary>True while particles live or more will come.</summary>
    public bool IsAlive => _count > 0 || _playing;
    public int ParticleCount => _count;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Where the particles are, in world space, as of the last step (for culling).</summary>
    public Bounds WorldBounds => SimulationSpace == SimulationSpace.World ? _bounds : _bounds.Transform(Transform.LocalToWorld);

    /// <summary>Starts a new cycle, or resumes a paused system where it was.</summary>
    public void Play()
    {
        if (_paused) { _paused = false; return; }
        if (_playing) return;
        _playing = true;
        _emitting = true;
        _time = 0f;
        _emitDebt = 0;
        Reserve();
        FireBursts(-1f, 0f);
    }

    /// <summary>
    /// Makes room for as many particles as can live at once (the steady rate over the longest life,
    /// plus every burst of the cycles a particle outlives), so playing never grows the buffer; a
    /// system set up after it woke is sized again when it plays.
    /// </summary>
    private void Reserve()
    {
        float life = MaxStartLifetime;
        int bursts = 0;
        for (int b = 0; b < _bursts.Count; b++) bursts += _bursts[b].Count;
        int cycles = Looping ? (int)MathF.Ceiling(life / Duration) + 1 : 1;
        double alive = Math.Ceiling(EmissionRate * (double)life) + 2 + (double)bursts * cycles;
        int needed = (int)Math.Min(_maxParticles, alive);
        if (_particles.Length < needed) Array.Resize(ref _particles, needed);
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        _emitting = false;
        _paused = false;
        if (clear) Clear();
    }

    public void Pause()
    {
        if (_playing || _count > 0) _paused = true;
    }

    public void Clear()
    {
        _count = 0;
        _bounds = default;
    }

    /// <summary>Emits <paramref name="count"/> particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        for (int i = 0; i < count && _count < _maxParticles; i++) Spawn();
        UpdateBounds();
    }

    protected internal override void OnEnable()
    {
        World.Rendering.ParticleSystems.Add(this);
        // Sized as it wakes (with its level or its pool), not at its first play in the game.
        Reserve();
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => World.Rendering.ParticleSystems.Remove(this);

    protected internal override void Update() => Step(Time.DeltaTime);

    /// <summary>Advances the simulation; <see cref="Update"/> calls it with the frame's game time.</summary>
    public void Step(float deltaTime)
    {
        if (_paused || deltaTime <= 0f || (_count == 0 && !_playing)) return;
        Simulate(deltaTime);
        if (_emitting) EmitOverTime(deltaTime);
        UpdateBounds();
    }

    private void Simulate(float dt)
    {
        var gravity = new Vector3(0, -Gravity * GravityModifier * dt, 0);
        if (SimulationSpace == SimulationSpace.Local && gravity != Vector3.Zero) gravity = Transform.InverseTransformDirection(gravity);
        var colorOverLife = ColorOverLifetime;
        var sizeOverLife = SizeOverLifetime;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i--] = _particles[--_count];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            float life = p.Age / p.Lifetime;
            p.Color = colorOverLife == null ? p.StartColor : p.StartColor * colorOverLife.Evaluate(life);
            p.Size = sizeOverLife == null ? p.StartSize : p.StartSize * sizeOverLife.Evaluate(life);
        }
    }

    private void EmitOverTime(float dt)
    {
        float before = _time;
        float after = before + dt;
        _emitDebt += EmissionRate * (double)dt;
        int due = (int)(_emitDebt + 1e-6);
        _emitDebt -= due;
        for (int i = 0; i < due && _count < _maxParticles; i++) Spawn();

        float duration = Duration;
        if (after < duration)
        {
            FireBursts(before, after);
            _time = after;
            return;
        }
        FireBursts(before, duration);
        if (!Looping)
        {
            _time = duration;
            _emitting = false;
            _playing = false;
            return;
        }
        // A frame longer than a cycle fires each cycle's bursts once.
        after -= duration;
        while (after >= duration) { FireBursts(-1f, duration); after -= duration; }
        FireBursts(-1f, after);
        _time = after;
    }

    /// <summary>Bursts timed in (from, to].</summary>
    private void FireBursts(float from, float to)
    {
        for (int b = 0; b < _bursts.Count; b++)
        {
            var burst = _bursts[b];
            if (burst.Time > from && burst.Time <= to)
                for (int i = 0; i < burst.Count && _count < _maxParticles; i++) Spawn();
        }
    }

    private void Spawn()
    {
        // Only a system changed while playing gets here; Reserve sized it for what it plays.
        if (_count == _particles.Length)
            Array.Resize(ref _particles, Math.Min(_maxParticles, Math.Max(16, _particles.Length * 2)));
        ShapePoint(out var position, out var direction);
        var velocity = direction * StartSpeed.Pick(_random);
        if (SimulationSpace == SimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            velocity = Transform.TransformDirection(velocity);
        }
        float size = StartSize.Pick(_random);
        var color = StartColor;
        float lifetime = MathF.Max(1e-4f, StartLifetime.Pick(_random));
        _particles[_count++] = new Particle
        {
            Position = position, Velocity = velocity, Lifetime = lifetime,
            StartSize = size, Size = size * (SizeOverLifetime?.Evaluate(0f) ?? 1f),
            StartColor = color, Color = ColorOverLifetime == null ? color : color * ColorOverLifetime.Evaluate(0f),
        };
    }

    private void ShapePoint(out Vector3 position, out Vector3 direction)
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
            {
                var p = _random.InsideUnitSphere();
                position = p * ShapeRadius;
                direction = p.LengthSquared() > 1e-8f ? Vector3.Normalize(p) : RandomDirection();
                break;
            }
            case ParticleShape.Cone:
            {
                var q = _random.InsideUnitCircle();
                position = new Vector3(q * ShapeRadius, 0f);
                float spread = ConeAngle * MathEx.Deg2Rad * q.Length();
                var outward = q.LengthSquared() > 1e-8f ? Vector2.Normalize(q) : Vector2.Zero;
                direction = new Vector3(outward * MathF.Sin(spread), MathF.Cos(spread));
                break;
            }
            case ParticleShape.Circle:
            {
                float a = _random.Range(0f, MathF.PI * 2f);
                direction = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
                position = direction * ShapeRadius;
                break;
            }
            case ParticleShape.Box:
            {
                var b = BoxSize;
                position = new Vector3(_random.Range(-0.5f, 0.5f) * b.X, _random.Range(-0.5f, 0.5f) * b.Y, _random.Range(-0.5f, 0.5f) * b.Z);
                direction = Vector3.UnitZ;
                break;
            }
            default:
                position = Vector3.Zero;
                direction = RandomDirection();
                break;
        }
    }

    private Vector3 RandomDirection()
    {
        var v = _random.InsideUnitSphere();
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.UnitY;
    }

    private void UpdateBounds()
    {
        if (_count == 0) { _bounds = default; return; }
        Vector3 min = _particles[0].Position, max = min;
        float size = 0f;
        for (int i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            min = Vector3.Min(min, p.Position);
            max = Vector3.Max(max, p.Position);
            float reach = p.Size + (RenderMode == ParticleRenderMode.StretchedBillboard ? p.Velocity.Length() * VelocityStretch : 0f);
            if (reach > size) size = reach;
        }
        _bounds = Bounds.FromMinMax(min, max).Expand(size);
    }
}
