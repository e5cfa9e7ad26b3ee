using System.Numerics;

namespace Cloudsprout.Engine.Rendering;

public enum RenderMode { Opaque, Transparent }

/// <summary>
/// How a surface looks: colour (multiplied with vertex colours and the texture), an optional
/// texture with offset and tiling, float properties by name, and drawing flags. Renderers
/// that share a material and a mesh draw together in one instanced call, so give an object
/// its own look with <see cref="Clone"/> (or <see cref="MeshRenderer.Material"/>) only when
/// it must differ from its neighbours.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats;

    public Material(string name = "Material", Color? color = null)
    {
        Name = name;
        Color = color ?? Color.White;
        _floats = new Dictionary<string, float>(StringComparer.Ordinal);
    }

    private Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
        TextureOffset = source.TextureOffset;
        TextureScale = source.TextureScale;
        Mode = source.Mode;
        Unlit = source.Unlit;
        LitPerVertex = source.LitPerVertex;
        CastsShadows = source.CastsShadows;
        ReceivesShadows = source.ReceivesShadows;
        DoubleSided = source.DoubleSided;
        _floats = new Dictionary<string, float>(source._floats, StringComparer.Ordinal);
    }

    public string Name { get; set; }
    public Color Color { get; set; }
    public Texture2D? MainTexture { get; set; }
    public Vector2 TextureOffset { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;
    public RenderMode Mode { get; set; } = RenderMode.Opaque;
    /// <summary>Ignores light and shadow (fog still applies); for glowing lights, sky and effects.</summary>
    public bool Unlit { get; set; }
    /// <summary>
    /// Lights and fogs once a vertex (shadows still fall per pixel), ignoring the texture: for small
    /// untextured meshes drawn by the thousand, such as grass, where shading every pixel costs most.
    /// </summary>
    public bool LitPerVertex { get; set; }
    public bool CastsShadows { get; set; } = true;
    public bool ReceivesShadows { get; set; } = true;
    /// <summary>Draws both faces; both shade with the vertex normals, which suits foliage.</summary>
    public bool DoubleSided { get; set; }

    /// <summary>An independent copy: changes to either leave the other alone.</summary>
    public Material Clone() => new(this);

    public void SetFloat(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        _floats[name] = value;
    }

    /// <summary>The property's value, or <paramref name="fallback"/> when it was never set.</summary>
    public float GetFloat(string name, float fallback = 0f) => _floats.TryGetValue(name, out float v) ? v : fallback;

    public bool HasFloat(string name) => _floats.ContainsKey(name);

    public override string ToString() => Name;
}
