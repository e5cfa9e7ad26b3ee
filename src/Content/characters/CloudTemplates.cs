using System.Numerics;

namespace Cloudsprout.Content.characters;

/// <summary>
/// The "PlayerCloud" object, placed in a level under the player avatar at its resting place
/// (behind and above the shoulder), at its empty size. Children: "Puffs" (the spheres), "SitPivot" (the seat on
/// top), "Rain", "WaterTornado", "Puff" and "Lightning" (particles), "LightningBolt" (the bolt,
/// which leaves the cloud when it starts) and "Slurp" (the drinking sound). The root's trigger sphere is what the player taps to pour the cloud out.
/// </summary>
public static class CloudTemplates
{
    public const string PlayerCloud = "PlayerCloud";

    private const float TapRadius = 0.8f;
    /// <summary>A full turn every 1.2 s.</summary>
    private static readonly Vector3 TornadoSpin = new(0f, 300f, 0f);

    internal static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Templates.Register(PlayerCloud, BuildCloud);
    }

    private static void BuildCloud(GameObject root)
    {
        var cloud = root.AddComponent<PlayerCloud>();
        // The cloud sizes itself only from its first pour: start it small, as an empty one looks.
        root.Transform.LocalScale = new Vector3(cloud.emptyScale);
        var tap = root.AddComponent<SphereCollider>();
        tap.Radius = TapRadius;
        // A trigger, so the resting cloud never blocks the player walking under it.
        tap.IsTrigger = true;
        tap.Roams = true;

        var puffs = root.Transform.AddChild("Puffs").GameObject.AddComponent<MeshRenderer>();
        puffs.Mesh = CloudArt.Cloud;
        puffs.SharedMaterial = CloudArt.NewCloudMaterial();
        root.AddComponent<CloudCosmetic>().puffs = puffs;

        cloud.sitPivot = root.Transform.AddChild("SitPivot", new Vector3(0f, 0.6f, 0f));

        var rain = root.Transform.AddChild("Rain", new Vector3(0f, -0.3f, 0f)).GameObject;
        rain.Transform.LocalRotation = MathEx.Euler(90f, 0f, 0f); // emits along +z: downward
        cloud.rainParticle = rain.AddComponent<ParticleSystem>();
        CloudArt.Rain(cloud.rainParticle);

        var tornado = root.Transform.AddChild("WaterTornado", new Vector3(0f, -3f, 0f)).GameObject;
        var funnel = tornado.Transform.AddChild("Funnel").GameObject;
        funnel.Transform.LocalRotation = MathEx.Euler(-90f, 0f, 0f); // emits along +z: upward
        cloud.waterTornado = funnel.AddComponent<ParticleSystem>();
        CloudArt.WaterTornado(cloud.waterTornado);
        tornado.AddComponent<Rotator>().rotation = TornadoSpin;

        cloud.cloudPuff = root.Transform.AddChild("Puff").GameObject.AddComponent<ParticleSystem>();
        CloudArt.Puff(cloud.cloudPuff);

        cloud.lightningParticle = root.Transform.AddChild("Lightning").GameObject.AddComponent<ParticleSystem>();
        CloudArt.Lightning(cloud.lightningParticle);
        cloud.lightningBolt = BoltArt.Add(root.Transform);

        cloud.slurpAudio = root.Transform.AddChild("Slurp").GameObject.AddComponent<AudioSource>();
        cloud.slurpAudio.Clip = SlurpSound.Shared;
        cloud.slurpAudio.Loop = true;

        var tint = root.AddComponent<CloudTint>();
        tint.cloud = cloud;
        tint.puffs = puffs;
    }
}
