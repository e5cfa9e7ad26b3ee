using System.Numerics;

namespace Cloudsprout.Game.Tests.presentation;

/// <summary>
/// A world with an effects manager. The manager's template cache lives for the whole process,
/// so every fixture names its templates afresh: ids never meet a template of an earlier test.
/// </summary>
public sealed class EffectsFixture
{
    public const float Step = 1f / 50f;
    private static int _fixtures;

    public RecordingLog Log { get; } = new();
    public World World { get; }
    public EffectsManager Manager { get; }
    private readonly string _prefix = $"fx{Interlocked.Increment(ref _fixtures)}_";

    public EffectsFixture()
    {
        var services = new ServiceRegistry { Log = Log };
        World = new World(new ManualClock(), services);
        Manager = new GameObject(World, "EffectsManager").AddComponent<EffectsManager>();
    }

    public string Id(string name) => _prefix + name;

    /// <summary>A template named <see cref="Id"/>(<paramref name="name"/>) with a particle effect of <paramref name="lifetime"/> seconds.</summary>
    public Template Effect<T>(string name, float lifetime = 0.5f, Action<T>? setup = null) where T : EffectObject, new() =>
        new(Id(name), root =>
        {
            var effect = root.AddComponent<T>();
            var particle = root.AddComponent<ParticleSystem>();
            particle.PlayOnAwake = false;
            particle.Looping = false;
            particle.StartLifetime = lifetime;
            effect.particle = particle;
            setup?.Invoke(effect);
        });

    public void List(params Template[] templates) => Manager.effectTemplates = templates;

    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Step);
        for (int i = 0; i < frames; i++) World.Frame(Step);
    }

    public EffectObject Spawn(string name) => EffectsManager.CreateEffect(Id(name), Vector3.Zero, Quaternion.Identity)!;
}
