using System.Numerics;

namespace Cloudsprout.Game.presentation;

/// <summary>
/// Spawns pooled effects by id: the id is the name of one of <see cref="effectTemplates"/>.
/// The last manager to wake is the one the class-level calls use.
/// </summary>
public class EffectsManager : Component
{
    public Template[] effectTemplates = Array.Empty<Template>();

    /// <summary>Templates already looked up by id.</summary>
    private readonly Dictionary<string, Template> effectsMap = new(StringComparer.Ordinal);

    /// <summary>The current world's effects manager, or null.</summary>
    public static EffectsManager? Instance => GameSession.Current.Effects;

    protected override void Awake() => GameSession.Of(World).Effects = this;

    protected override void OnDestroy()
    {
        var session = GameSession.Of(World);
        if (session.Effects == this) session.Effects = null;
    }

    /// <summary>The spawned effect's component, or null when the id is unknown (logged) or no manager is registered.</summary>
    public static EffectObject? CreateEffect(string id, Vector3 pos, Quaternion rotation) =>
        Instance?._CreateEffect(id, pos, rotation);

    /// <summary>Spawns the effect looking along <paramref name="faceNormal"/>, world up kept up.</summary>
    public static EffectObject? CreateEffect(string id, Vector3 pos, Vector3 faceNormal)
    {
        // A zero normal has no direction to face; spawn it unturned rather than with a broken pose.
        var rotation = faceNormal.LengthSquared() > 1e-12f ? MathEx.LookRotation(faceNormal, Vector3.UnitY) : Quaternion.Identity;
        return CreateEffect(id, pos, rotation);
    }

    private EffectObject? _CreateEffect(string id, Vector3 pos, Quaternion rotation)
    {
        if (!effectsMap.TryGetValue(id, out var template))
        {
            var found = FindTemplate(id);
            if (found == null)
            {
                World.Log.Error("Effect " + id + " not added to list. Click the message to highlight EffectManager game object.", GameObject);
                return null;
            }
            template = found;
            effectsMap.Add(id, template);
        }
        var effect = World.Pool.Spawn(template, pos, rotation);
        return effect.GetComponent<EffectObject>();
    }

    /// <summary>Makes <paramref name="copies"/> of every effect ready in the pool, and each one's id looked up, so the first ones shown allocate nothing.</summary>
    public void Prewarm(int copies)
    {
        foreach (var template in effectTemplates)
        {
            if (template == null) continue;
            World.Pool.Prewarm(template, copies);
            effectsMap.TryAdd(template.Name, template);
        }
    }

    /// <summary>Makes <paramref name="copies"/> of one effect ready; an unknown id does nothing.</summary>
    public void Prewarm(string id, int copies)
    {
        var template = FindTemplate(id);
        if (template != null) World.Pool.Prewarm(template, copies);
    }

    private Template? FindTemplate(string id)
    {
        foreach (var template in effectTemplates)
            if (template != null && template.Name == id) return template;
        return null;
    }
}
