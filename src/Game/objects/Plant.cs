using Cloudsprout.Engine;

namespace Cloudsprout.Game;

/// <summary>A grass patch or plant: hidden until grown, may sprout a flower, may grow those around it.</summary>
public class Plant : Growable
{
    public MeshRenderer? rend;
    public float flowerSpawnChance;
    public Template[] flowerTemplates = Array.Empty<Template>();
    public bool growAround;
    public float growAroundRadius = 2f;

    public static int FindMoreCoinsUpgradeValue;

    public bool CanSpawnFlowers => flowerSpawnChance > 0f;
}
