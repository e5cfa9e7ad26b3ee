using System.Numerics;
using Raylib_cs;
using EngineMesh = Cloudsprout.Engine.Rendering.Mesh;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace Cloudsprout.Desktop.Rendering;

/// <summary>
/// Draws renderers that show through (the player, the pets) as one flat soft tint wherever an
/// occluder (a tree, the shop, a gate) is what the camera sees in front of them. Run after the
/// opaque pass, inside the screen box the shown renderers cover:
/// the occluders in front of them are drawn again into the alpha channel only, marking the
/// pixels where they are the nearest surface (the depth the opaque pass left decides, so the
/// ground, the grass and the player's own cloud never mark); then the shown meshes are drawn
/// without a depth test, blended by that mark, each pixel once however many parts overlap there;
/// then the alpha is set back to opaque. Costs nothing while no occluder stands in front.
/// </summary>
internal sealed unsafe class SilhouettePass : IDisposable
{
    private static readonly RlColor Tint = new((byte)46, (byte)84, (byte)196, (byte)255);
    /// <summary>How much of the tint covers what hides the character.</summary>
    private const float TintFraction = 0.62f;
    // Pulls the redrawn occluders a hair toward the camera: another shader may round their depth differently.
    private const float MarkDepthBias = 2e-5f;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform float depthBias;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            gl_Position = mvp * world;
            gl_Position.z -= depthBias * gl_Position.w;
        }
        """;

    private const string Fragment = """
        #version 330
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = colDiffuse; }
        """;

    private readonly struct Candidate(EngineMesh mesh, Bounds bounds, Matrix4x4 pose)
    {
        public readonly EngineMesh Mesh = mesh;
        public readonly Bounds Bounds = bounds;
        public readonly Matrix4x4 Pose = pose;
    }

    private readonly GpuResources _resources;
    private readonly Shader _shader;
    private RlMaterial _material;
    private readonly int _locBias;
    private readonly MeshGroups _shown = new(), _hiding = new();
    // room for a view full of trees, rocks and fences, so play never grows it
    private Candidate[] _occluders = new Candidate[256];
    private int _occluderCount;
    private int _reservedOccluders;
    private SilhouetteArea _area;
    private Matrix4x4 _viewProjection;

    public SilhouettePass(GpuResources resources)
    {
        _resources = resources;
        _shader = SceneShaders.Load(Vertex, Fragment, "silhouette");
        _locBias = Raylib.GetShaderLocation(_shader, "depthBias");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    /// <summary>
    /// Makes room for every renderer of a level that shows through or occludes, pooled and
    /// hidden ones included (<see cref="Reserve"/> each, then <see cref="EndReserving"/>).
    /// </summary>
    public void BeginReserving()
    {
        _shown.Forget();
        _hiding.Forget();
        _reservedOccluders = 0;
    }

    public void Reserve(MeshRenderer r)
    {
        if (r.ShowsThrough) _shown.Reserve(r.Mesh!);
        else if (r.Occluder)
        {
            _hiding.Reserve(r.Mesh!);
            _reservedOccluders++;
        }
    }

    public void EndReserving()
    {
        _shown.EndReserving();
        _hiding.EndReserving();
        if (_occluders.Length < _reservedOccluders) Array.Resize(ref _occluders, _reservedOccluders);
    }

    /// <summary>Starts a frame's collecting for a camera's view × projection.</summary>
    public void Begin(in Matrix4x4 viewProjection)
    {
        _viewProjection = viewProjection;
        _shown.Clear();
        Array.Clear(_occluders, 0, _occluderCount);
        _occluderCount = 0;
        _area.Reset();
    }

    /// <summary>Notes an opaque renderer in view at its pose, if it shows through or occludes.</summary>
    public void Consider(MeshRenderer r, in Matrix4x4 pose)
    {
        if (r.ShowsThrough)
        {
            _shown.Add(r.Mesh!, Matrix4x4.Transpose(pose));
            _area.Add(r.WorldBounds, _viewProjection);
        }
        else if (r.Occluder)
        {
            if (_occluderCount == _occluders.Length) Array.Resize(ref _occluders, _occluders.Length * 2);
            _occluders[_occluderCount++] = new Candidate(r.Mesh!, r.WorldBounds, pose);
        }
    }

    /// <summary>Tints what the occluders in front hide; call right after the opaque pass.</summary>
    public void Draw(int screenWidth, int screenHeight, ref RenderStats stats)
    {
        _hiding.Clear();
        for (int i = 0; i < _occluderCount; i++)
        {
            ref readonly var c = ref _occluders[i];
            if (_area.Overlaps(c.Bounds, _viewProjection)) _hiding.Add(c.Mesh, Matrix4x4.Transpose(c.Pose));
        }
        var (x, y, width, height) = _area.Pixels(screenWidth, screenHeight);
        if (_hiding.Count == 0 || width == 0 || height == 0) return;

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();

        // Where an occluder is the nearest surface, alpha holds the share of the scene to keep.
        Rlgl.DisableColorBlend();
        Rlgl.ColorMask(false, false, false, true);
        _material.Maps[0].Color = new RlColor((byte)0, (byte)0, (byte)0, (byte)MathF.Round(255 * (1f - TintFraction)));
        Raylib.SetShaderValue(_shader, _locBias, MarkDepthBias, ShaderUniformDataType.Float);
        DrawGroups(_hiding, ref stats);

        // scene × alpha + tint × (1 − alpha), and alpha back to 1, so a second part over the same pixel changes nothing
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableDepthTest();
        Rlgl.SetBlendFactorsSeparate(Rlgl.ONE_MINUS_DST_ALPHA, Rlgl.DST_ALPHA, Rlgl.ONE, Rlgl.ZERO, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        Rlgl.EnableColorBlend();
        _material.Maps[0].Color = Tint;
        DrawGroups(_shown, ref stats);
        Rlgl.SetBlendMode(BlendMode.Alpha);

        // Marks the tint did not cover go back to opaque (the depth mask keeps the clear off the depth).
        Rlgl.ColorMask(false, false, false, true);
        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableScissorTest();
    }

    private void DrawGroups(MeshGroups groups, ref RenderStats stats)
    {
        for (int g = 0; g < groups.Count; g++)
        {
            var instances = groups.Instances(g);
            fixed (Matrix4x4* m = instances.Items)
            {
                foreach (var part in _resources.Mesh(groups.Mesh(g)).Parts)
                {
                    Raylib.DrawMeshInstanced(part, _material, m, instances.Count);
                    stats.DrawCalls++;
                }
            }
        }
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_shader);
        Raylib.MemFree(_material.Maps);
    }

    /// <summary>
    /// Instance matrices by mesh, reused every frame: each mesh keeps its own list, sized while a
    /// level is prepared for every renderer of it, so a crowd coming into view allocates nothing.
    /// </summary>
    private sealed class MeshGroups
    {
        private readonly Dictionary<EngineMesh, InstanceList> _lists = new(ReferenceEqualityComparer.Instance);
        private EngineMesh[] _meshes = new EngineMesh[16];
        private InstanceList[] _used = new InstanceList[16];

        public int Count { get; private set; }
        public EngineMesh Mesh(int i) => _meshes[i];
        public InstanceList Instances(int i) => _used[i];

        /// <summary>Lets the previous level's meshes go, so they are not held here.</summary>
        public void Forget()
        {
            Clear();
            _lists.Clear();
        }

        /// <summary>Room for one more instance of <paramref name="mesh"/> in a frame (counted until <see cref="EndReserving"/>).</summary>
        public void Reserve(EngineMesh mesh)
        {
            ListOf(mesh).Count++;
            if (_meshes.Length < _lists.Count)
            {
                Array.Resize(ref _meshes, _lists.Count);
                Array.Resize(ref _used, _lists.Count);
            }
        }

        /// <summary>Sizes every list for the instances counted; each starts its frames empty.</summary>
        public void EndReserving()
        {
            foreach (var list in _lists.Values)
            {
                list.Reserve(list.Count);
                list.Count = 0;
            }
        }

        public void Clear()
        {
            for (int i = 0; i < Count; i++) _used[i].Count = 0;
            Array.Clear(_meshes, 0, Count);
            Array.Clear(_used, 0, Count);
            Count = 0;
        }

        public void Add(EngineMesh mesh, in Matrix4x4 m)
        {
            var list = ListOf(mesh);
            if (list.Count == 0)
            {
                if (Count == _meshes.Length)
                {
                    Array.Resize(ref _meshes, Count * 2);
                    Array.Resize(ref _used, Count * 2);
                }
                _meshes[Count] = mesh;
                _used[Count++] = list;
            }
            list.Add(m);
        }

        private InstanceList ListOf(EngineMesh mesh)
        {
            if (!_lists.TryGetValue(mesh, out var list)) _lists[mesh] = list = new InstanceList();
            return list;
        }
    }
}
