/*
 * Adds and configures one component on a GameObject the caller already has, then returns it so the
 * caller can keep or adjust it, as CoinTemplate does with its renderer.
 */
using System.Numerics;

namespace Cloudsprout.Content.objects;

/// <summary>Small helpers for assembling template trees.</summary>
internal static class ObjectParts
{
    public static MeshRenderer AddRenderer(GameObject go, Mesh mesh, Material material, bool castShadows = true)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // Assigned as shared, not copied per object, so copies of a template can batch; editing
        // the material changes every user.
        renderer.SharedMaterial = material;
        renderer.CastShadows = castShadows;
        return renderer;
    }

    /// <summary>A trigger sphere on the layer the rain looks for.</summary>
    public static SphereCollider AddRainTarget(GameObject go, float radius, float height)
    {
        // Replaces the layer of the whole object, so its other colliders move with it.
        go.Layer = ObjectTemplates.RainTargetLayer;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = radius;
        sphere.Center = new Vector3(0f, height, 0f);
        return sphere;
    }

    public static BoxCollider AddTriggerBox(GameObject go, Vector3 size, Vector3 center)
    {
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Center = center;
        return box;
    }
}
