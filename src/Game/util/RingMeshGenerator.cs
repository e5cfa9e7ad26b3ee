using Cloudsprout.Engine;

namespace Cloudsprout.Game;

/// <summary>A flat disc or ring band covering part of a circle: the fuel and watering gauges.</summary>
public class RingMeshGenerator : Component
{
    public Mesh? mesh;
    public MeshRenderer? meshFilter;
    public bool isFilled;
    public int polygonSides;
    public float polygonRadius;
    public float centerRadius;
    public float fillAmount;

    public void Draw() => throw new NotImplementedException();
}
