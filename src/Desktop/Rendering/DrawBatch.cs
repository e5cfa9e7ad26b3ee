using System.Numerics;

namespace Cloudsprout.Desktop.Rendering;

/// <summary>Everything drawn this frame with one mesh, one material and one shadow-receiving choice.</summary>
internal sealed class DrawBatch(Cloudsprout.Engine.Rendering.Mesh mesh, Material material, bool receiveShadows)
{
    public Cloudsprout.Engine.Rendering.Mesh Mesh { get; } = mesh;
    public Material Material { get; } = material;
    public bool ReceiveShadows { get; } = receiveShadows;
    public int LastUsedFrame { get; set; }
    /// <summary>Made ready for the level being played: kept however long it goes unseen.</summary>
    public bool Reserved { get; set; }
    /// <summary>Instances the level can show (and cast shadows with) at once: room kept in the lists.</summary>
    public int WantedVisible { get; set; }
    public int WantedCasters { get; set; }

    /// <summary>Instance matrices in Raylib's layout (transposed), for the camera's view.</summary>
    public readonly InstanceList Visible = new();
    /// <summary>Instance matrices for the shadow map.</summary>
    public readonly InstanceList Casters = new();

    public void ReserveRoom()
    {
        if (!Reserved) return;
        Visible.Reserve(WantedVisible);
        Casters.Reserve(WantedCasters);
    }

    public void Clear()
    {
        Visible.Count = 0;
        Casters.Count = 0;
    }
}

/// <summary>A growable matrix buffer reused every frame.</summary>
internal sealed class InstanceList
{
    public Matrix4x4[] Items = new Matrix4x4[16];
    public int Count;

    public void Reserve(int count)
    {
        if (Items.Length < count) Array.Resize(ref Items, count);
    }

    public void Add(in Matrix4x4 m)
    {
        if (Count == Items.Length) Array.Resize(ref Items, Items.Length * 2);
        Items[Count++] = m;
    }
}

internal readonly record struct BatchKey(Cloudsprout.Engine.Rendering.Mesh Mesh, Material Material, bool ReceiveShadows);
