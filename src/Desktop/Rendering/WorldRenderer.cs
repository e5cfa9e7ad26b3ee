/*
 * Turns a world's renderers, particles and lines into one finished 3D frame. Draw prepares room
 * when the scene's prepared version changes, fits the light, then has Collect sort what the
 * culling found into batches, a transparent list and the silhouette pass. The draw steps then read
 * those collections in a fixed order: shadow map, opaque, silhouettes, transparent, effects.
 * Batches live from frame to frame and are only emptied, so their lists are reused until
 * ReleaseIdle drops the ones left unused. Because the steps share GL state such as culling,
 * blending and the depth mask, each puts back what the next relies on.
 */
using System.Numerics;
using Raylib_cs;
using EngineColor = Cloudsprout.Engine.Core.Color;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace Cloudsprout.Desktop.Rendering;

/// <summary>
/// Draws a world's 3D content with Raylib. Host use: create it once after the window opens,
/// call <see cref="Draw"/> once a frame between BeginDrawing and the UI (it clears the screen to
/// the camera's colour and leaves 2D drawing state as it found it), and dispose it before
/// closing the window.
/// Each frame it culls the world's live renderers without allocating, chunk by chunk and then
/// by their bounds, against the view (and the light's volume for shadow casters), batches opaque ones
/// by mesh and material into instanced draws, renders the directional light's shadow map
/// from flagged casters only, tints the characters an occluder hides (<see cref="SilhouettePass"/>),
/// then draws transparent meshes back to front, particles and lines.
/// Materials lit per vertex (grass) draw with a shader that leaves each pixel only its shadow.
/// </summary>
public sealed unsafe class WorldRenderer : IFrameDrawer
{
    /// <summary>
    /// Sizes the depth texture, the light's fit, the normal offset and the texel size given to the
    /// shaders (1 / 1024), so these stay in step when it changes.
    /// </summary>
    public const int ShadowResolution = 1024;
    /// <summary>
    /// The numbers rlgl's SetCullFace takes. The 3D passes cull what GL calls the front, as the
    /// meshes' visible sides wind the other way; Draw goes back to culling the back before 2D
    /// drawing resumes.
    /// </summary>
    private const int CullFront = 0, CullBack = 1;

    private readonly GpuResources _resources = new();
    private readonly ShadowMap _shadowMap;
    private readonly LitShader _lit, _litPerVertex;
    private readonly Shader _depth;
    private RlMaterial _depthMaterial;
    private readonly Raylib_cs.Texture2D _white, _softDot;
    /// <summary>
    /// Holds the same batches as the list below, found by key; add to and remove from both
    /// together. The list exists because its order is the draw order.
    /// </summary>
    private readonly Dictionary<BatchKey, DrawBatch> _batchLookup = new();
    private readonly List<DrawBatch> _batches = new();
    private readonly List<DrawBatch> _staleBatches = new();
    private (MeshRenderer Renderer, float Distance)[] _transparent = new (MeshRenderer, float)[32];
    private int _transparentCount;
    /// <summary>
    /// Stamped on a batch whenever it is looked up; the gap between this and the stamp is how long
    /// the batch has been idle.
    /// </summary>
    private int _frame;
    private float _time;
    private int _preparedVersion;
    private Matrix4x4 _lightViewProjection;
    /// <summary>
    /// An orthographic projection has M11 = 2 / width, so 2 / (M11 × resolution) is one shadow
    /// texel in world units. A light volume 50 wide gives 50 / 1024, about 0.049, and three texels
    /// make about 0.146.
    /// </summary>
    private float _shadowNormalOffset;
    /// <summary>
    /// Zero whenever no shadow map was drawn this frame. The shaders then skip the lookup, so a map
    /// or light matrix left from an earlier frame does no harm.
    /// </summary>
    private float _shadowStrength;
    /// <summary>
    /// A reusable list of one, so transparent meshes can go through the same instanced path as the
    /// batches.
    /// </summary>
    private readonly InstanceList _single = new();
    private readonly SilhouettePass _silhouettes;

    public RenderStats Stats { get; private set; }

    public WorldRenderer()
    {
        // The shaders, textures and framebuffer made below need a live GL context, which exists
        // only once the window is open.
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("Open the window before creating the world renderer.");
        _lit = new LitShader(SceneShaders.LitVertex, SceneShaders.LitFragment, "scene");
        _litPerVertex = new LitShader(SceneShaders.LitPerVertexVertex, SceneShaders.LitPerVertexFragment, "per-vertex scene");
        _depth = SceneShaders.Load(SceneShaders.DepthVertex, SceneShaders.DepthFragment, "shadow depth");
        _depthMaterial = Raylib.LoadMaterialDefault();
        _depthMaterial.Shader = _depth;
        _white = _lit.White;
        _softDot = MakeSoftDot(64);
        _shadowMap = new ShadowMap(ShadowResolution);
        // Shares the mesh cache, so an occluder drawn again for its mark uses the buffers the
        // opaque pass uploaded.
        _silhouettes = new SilhouettePass(_resources);
    }

    /// <summary>Draws the world as its main camera sees it; with no camera it only clears to the fog colour.</summary>
    public void Draw(World world)
    {
        var scene = world.Rendering;
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        // The size can be zero, as for a minimised window; the scene then keeps its last size
        // rather than an aspect ratio divided by zero.
        if (width > 0 && height > 0) scene.SetScreenSize(width, height);
        _frame++;
        // Drawn spins turn with the game's clock, so they stop when its time does.
        _time = world.Time.Time;
        _resources.BeginFrame();
        // Comes after the frame number moves on, so batches made here carry the current stamp, and
        // before the camera check, so a world without a camera yet is prepared as well.
        if (scene.PreparedVersion != _preparedVersion) Prepare(world);
        var stats = new RenderStats();

        var camera = scene.MainCamera;
        if (camera == null)
        {
            Raylib.ClearBackground(ToRaylib(scene.Settings.FogColor));
            Stats = stats;
            return;
        }

        var light = scene.MainLight;
        bool shadows = light is { CastsVisibleShadows: true };
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix;
        // System.Numerics multiplies row vectors, so view stands before projection; the light's
        // matrix below follows the same order.
        var viewFrustum = new Frustum(view * projection);
        var lightFrustum = default(Frustum);
        if (shadows)
        {
            ShadowProjection.Fit(camera, light!, ShadowResolution, out var lightView, out var lightProjection);
            _lightViewProjection = lightView * lightProjection;
            lightFrustum = new Frustum(_lightViewProjection);
            // Three texels along the normal keeps curved faces from shadowing themselves in stripes.
            _shadowNormalOffset = 3f * 2f / (lightProjection.M11 * ShadowResolution);
        }

        long collectStart = System.Diagnostics.Stopwatch.GetTimestamp();
        Collect(scene, camera, viewFrustum, lightFrustum, shadows, ref stats);
        stats.CollectMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(collectStart).TotalMilliseconds;
        // Collecting has to run even when nothing will show, as it decides which meshes and
        // textures to upload.
        if (scene.Covered)
        {
            Upload();
            Raylib.ClearBackground(ToRaylib(camera.ClearColor.WithAlpha(1f)));
            ReleaseIdle();
            Stats = stats;
            return;
        }
        // Drawn before the screen is cleared, since it switches to another framebuffer and back.
        // The result, not the wish for shadows, goes on to the uniforms: with no casters in range,
        // the map is not read.
        if (shadows) stats.ShadowPass = DrawShadowMap(ref stats);

        Raylib.ClearBackground(ToRaylib(camera.ClearColor.WithAlpha(1f)));
        Begin3D(view, projection);
        SetFrameUniforms(scene.Settings, camera, light, stats.ShadowPass);
        Rlgl.SetCullFace(CullFront);
        DrawOpaque(ref stats);
        // Needs the depth of the opaque pass alone, before anything transparent is blended in;
        // transparent meshes and effects then cover the tint as they would the scene.
        _silhouettes.Draw(width, height, ref stats);
        DrawTransparent(ref stats);
        DrawEffects(scene, camera, ref stats);
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();

        // Last, when each batch this frame needed has its new stamp and cannot be taken for idle.
        ReleaseIdle();
        Stats = stats;
    }

    // ---- preparing -------------------------------------------------------------------

    /// <summary>
    /// Makes a batch with room for every instance of each mesh and material the world holds,
    /// hidden ones and pooled copies included, and uploads their meshes and textures, so more
    /// coming into view in play allocates nothing. The previous level's batches may go idle again.
    /// </summary>
    private void Prepare(World world)
    {
        _preparedVersion = world.Rendering.PreparedVersion;
        // Only clears the claim. Batches the new level also uses are claimed again below, with
        // their lists kept; the others fall to ReleaseIdle once idle long enough.
        foreach (var batch in _batches) batch.Reserved = false;
        _resources.Unpin();
        int transparent = 0;
        _silhouettes.BeginReserving();
        foreach (var r in world.FindObjectsOfType<MeshRenderer>(includeInactive: true))
        {
            var material = r.SharedMaterial;
            if (r.Mesh == null || material == null) continue;
            _resources.Pin(r.Mesh, material.MainTexture);
            _silhouettes.Reserve(r);
            // Transparent meshes draw one at a time in depth order, so they need a place in the
            // sorted array instead of a batch.
            if (material.Mode == RenderMode.Transparent) { transparent++; continue; }
            // Forty trees sharing one mesh and material, all casting and receiving alike, add up
            // to a single batch with room for 40 visible and 40 casting instances.
            Reserve(r.Mesh, material, r.ReceivesShadowsNow, 1, r.CastsShadowsNow ? 1 : 0);
        }
        foreach (var ps in world.FindObjectsOfType<ParticleSystem>(includeInactive: true))
        {
            if (ps.Material != null) _resources.Pin(ps.Mesh, ps.Material.MainTexture);
            // Mesh particles share the opaque batches and may all be alive at once, so the full
            // MaxParticles is reserved. They get no caster room, as Collect never adds them to the
            // casters.
            if (ps.RenderMode == ParticleRenderMode.Mesh && ps.Mesh != null && ps.Material != null)
                Reserve(ps.Mesh, ps.Material, ps.Material.ReceivesShadows, ps.MaxParticles, 0);
        }
        foreach (var line in world.FindObjectsOfType<LineRenderer>(includeInactive: true))
            if (line.Material != null) _resources.Pin(null, line.Material.MainTexture);
        if (_transparent.Length < transparent) Array.Resize(ref _transparent, transparent);
        // Sizes are applied only after every renderer and particle system has been counted, so
        // each list grows at most once.
        foreach (var batch in _batches) batch.ReserveRoom();
        _silhouettes.EndReserving();
    }

    private void Reserve(Cloudsprout.Engine.Rendering.Mesh mesh, Cloudsprout.Engine.Rendering.Material material, bool receiveShadows, int visible, int casting)
    {
        var batch = Batch(mesh, material, receiveShadows);
        // The first claim since Prepare cleared the flags drops the previous level's counts; later
        // claims add to them.
        if (!batch.Reserved) (batch.WantedVisible, batch.WantedCasters) = (0, 0);
        batch.Reserved = true;
        batch.WantedVisible += visible;
        batch.WantedCasters += casting;
    }

    // ---- collecting ------------------------------------------------------------------

    // Optimized from the first call, as the first frame of a level collects thousands (see RenderChunks.Cull).
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void Collect(RenderScene scene, Camera camera, in Frustum view, in Frustum light, bool shadows, ref RenderStats stats)
    {
        foreach (var batch in _batches) batch.Clear();
        _transparentCount = 0;
        _silhouettes.Begin(camera.ViewProjectionMatrix);
        var cameraPosition = camera.Transform.Position;
        var chunks = scene.Chunks;
        // Fills the results read below. Found, FoundVisible, FoundCasting and FoundPose at one
        // index all describe the same renderer.
        chunks.Cull(view, light, shadows);
        stats.CulledRenderers = chunks.CulledCount;
        for (int i = 0; i < chunks.FoundCount; i++)
        {
            var r = chunks.Found(i);
            var material = r.SharedMaterial!;
            bool visible = chunks.FoundVisible(i);
            if (material.Mode == RenderMode.Transparent)
            {
                // Squared distance sorts the same as distance and saves a root. Transparent
                // renderers leave the loop here, so they cast no shadow and are never tinted.
                if (visible) AddTransparent(r, Vector3.DistanceSquared(r.WorldBounds.Center, cameraPosition));
                continue;
            }
            var batch = Batch(r.Mesh!, material, r.ReceivesShadowsNow);
            // System.Numerics keeps translation in the fourth row, Raylib in the fourth column, so
            // each matrix is transposed on its way out.
            var m = Matrix4x4.Transpose(r.DrawnPose(chunks.FoundPose(i), _time));
            if (visible) batch.Visible.Add(m);
            if (visible) _silhouettes.Consider(r, chunks.FoundPose(i));
            // Casting is judged apart from visibility: a tree just outside the view can still
            // throw its shadow into it, and then joins only the casters.
            if (chunks.FoundCasting(i)) batch.Casters.Add(m);
        }

        var systems = scene.ParticleSystems;
        for (int i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            if (ps.RenderMode != ParticleRenderMode.Mesh || ps.Mesh == null || ps.Material == null || ps.ParticleCount == 0) continue;
            if (!view.Intersects(ps.WorldBounds)) continue;
            var batch = Batch(ps.Mesh, ps.Material, ps.Material.ReceivesShadows);
            // Local particles move with their system, so its matrix comes last: a particle at (1,
            // 0, 0) in an unrotated, unscaled system at (10, 0, 0) lands at (11, 0, 0).
            var toWorld = ps.SimulationSpace == SimulationSpace.Local ? ps.Transform.LocalToWorld : Matrix4x4.Identity;
            foreach (ref readonly var p in ps.Particles)
                batch.Visible.Add(Matrix4x4.Transpose(Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateTranslation(p.Position) * toWorld));
            stats.Particles += ps.ParticleCount;
        }
    }

    // Under a covering screen: the meshes and textures the view will draw reach the GPU, and
    // nothing is drawn.
    private void Upload()
    {
        foreach (var batch in _batches)
            if (batch.Visible.Count > 0 || batch.Casters.Count > 0) Upload(batch.Mesh, batch.Material);
        for (int i = 0; i < _transparentCount; i++) Upload(_transparent[i].Renderer.Mesh!, _transparent[i].Renderer.SharedMaterial!);
        // Drops the references so the array does not keep removed renderers alive. DrawTransparent
        // does the same on a drawn frame; the count is reset by the next Collect.
        Array.Clear(_transparent, 0, _transparentCount);
    }

    private void Upload(Cloudsprout.Engine.Rendering.Mesh mesh, Cloudsprout.Engine.Rendering.Material material)
    {
        // Called for the upload it brings about; the returned value is not needed.
        _resources.Mesh(mesh);
        if (material.MainTexture != null) _resources.Texture(material.MainTexture);
    }

    private DrawBatch Batch(Cloudsprout.Engine.Rendering.Mesh mesh, Cloudsprout.Engine.Rendering.Material material, bool receiveShadows)
    {
        // Receiving shadows is part of the key because it is a uniform, the same for a whole
        // instanced draw. Two rocks alike in mesh and material but not in this make two batches.
        var key = new BatchKey(mesh, material, receiveShadows);
        if (!_batchLookup.TryGetValue(key, out var batch))
        {
            batch = new DrawBatch(mesh, material, receiveShadows);
            _batchLookup.Add(key, batch);
            _batches.Add(batch);
        }
        batch.LastUsedFrame = _frame;
        return batch;
    }

    private void AddTransparent(MeshRenderer r, float distanceSquared)
    {
        if (_transparentCount == _transparent.Length) Array.Resize(ref _transparent, _transparent.Length * 2);
        _transparent[_transparentCount++] = (r, distanceSquared);
    }

    // ---- passes ----------------------------------------------------------------------

    private bool DrawShadowMap(ref RenderStats stats)
    {
        bool any = false;
        foreach (var batch in _batches) any |= batch.Casters.Count > 0;
        if (!any) return false;

        Raylib.BeginTextureMode(_shadowMap.Target);
        Rlgl.ClearScreenBuffers();
        // The light's matrix already holds view and projection together, so the view given here is
        // identity.
        Begin3D(Matrix4x4.Identity, _lightViewProjection);
        // Both sides are drawn, so a thin or open mesh casts whichever way it faces the light.
        Rlgl.DisableBackfaceCulling();
        foreach (var batch in _batches)
        {
            if (batch.Casters.Count == 0) continue;
            DrawInstances(batch.Mesh, _depthMaterial, batch.Casters, ref stats);
            stats.ShadowInstances += batch.Casters.Count;
        }
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        return true;
    }

    private void DrawOpaque(ref RenderStats stats)
    {
        // Blending reads the target for every fragment; opaque surfaces need none of it.
        Rlgl.DisableColorBlend();
        SortMostInstancesFirst(_batches);
        foreach (var batch in _batches)
        {
            if (batch.Visible.Count == 0) continue;
            // Sets uniforms and culling for the next draw, so it must come right before it for
            // each batch.
            var shader = SetSurface(batch.Material, batch.ReceiveShadows, opaque: true);
            DrawInstances(batch.Mesh, shader.Material, batch.Visible, ref stats);
            stats.Instances += batch.Visible.Count;
        }
        Rlgl.EnableColorBlend();
    }

    // Fields of small things first and the single big ground last: the ground then shades only the
    // pixels the grass leaves, as the depth test drops the rest before shading. An insertion sort,
    // as the order barely changes between frames.
    private static void SortMostInstancesFirst(List<DrawBatch> batches)
    {
        // Counts of 3, 900 and 1 end as 900, 3, 1. The strict comparison leaves equal counts in
        // their present order, so such batches do not swap places from frame to frame.
        for (int i = 1; i < batches.Count; i++)
        {
            var batch = batches[i];
            int j = i - 1;
            for (; j >= 0 && batches[j].Visible.Count < batch.Visible.Count; j--) batches[j + 1] = batches[j];
            batches[j + 1] = batch;
        }
    }

    private void DrawTransparent(ref RenderStats stats)
    {
        if (_transparentCount == 0) return;
        _transparent.AsSpan(0, _transparentCount).Sort(FarthestFirst);
        // The depth test stays on, so opaque surfaces still hide these meshes, but they write no
        // depth and cannot cut holes in one another.
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _transparentCount; i++)
        {
            var r = _transparent[i].Renderer;
            _single.Count = 0;
            _single.Add(Matrix4x4.Transpose(r.DrawnPose(r.Transform.LocalToWorld, _time)));
            var shader = SetSurface(r.SharedMaterial!, r.ReceivesShadowsNow, opaque: false);
            DrawInstances(r.Mesh!, shader.Material, _single, ref stats);
            stats.Instances++;
        }
        Rlgl.EnableDepthMask();
        Array.Clear(_transparent, 0, _transparentCount);
    }

    private void DrawEffects(RenderScene scene, Camera camera, ref RenderStats stats)
    {
        var systems = scene.ParticleSystems;
        var lines = scene.LineRenderers;
        if (systems.Count == 0 && lines.Count == 0) return;
        var fog = new FogTint(scene.Settings, camera.Transform.Position);
        var frustum = new Frustum(camera.ViewProjectionMatrix);
        var cameraPosition = camera.Transform.Position;
        // Raylib's batch is drawn with the GL state at the moment it is flushed. Flushing here
        // keeps earlier vertices off the state set below, and the flush after the loops draws the
        // effects before it is undone.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            // Mesh particles were drawn with the opaque batches and counted in Collect, so
            // skipping them avoids drawing and counting them twice.
            if (ps.RenderMode == ParticleRenderMode.Mesh || ps.ParticleCount == 0 || !frustum.Intersects(ps.WorldBounds)) continue;
            var texture = ps.Material?.MainTexture;
            uint id = texture != null ? _resources.Texture(texture).Id : _softDot.Id;
            ParticleDrawer.Draw(ps, id, camera.Transform.Right, camera.Transform.Up, cameraPosition, fog);
            stats.Particles += ps.ParticleCount;
        }
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var texture = line.Material?.MainTexture;
            LineDrawer.Draw(line, texture != null ? _resources.Texture(texture).Id : _white.Id, cameraPosition, fog);
            stats.Lines++;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawInstances(Cloudsprout.Engine.Rendering.Mesh mesh, RlMaterial material, InstanceList instances, ref RenderStats stats)
    {
        var gpu = _resources.Mesh(mesh);
        // The array is managed, so it is pinned while native code reads it. A mesh of two parts
        // costs two draw calls however many instances it has.
        fixed (Matrix4x4* m = instances.Items)
        {
            foreach (var part in gpu.Parts)
            {
                Raylib.DrawMeshInstanced(part, material, m, instances.Count);
                stats.DrawCalls++;
            }
        }
    }

    // ---- state -----------------------------------------------------------------------

    private static void Begin3D(in Matrix4x4 view, in Matrix4x4 projection)
    {
        // BeginMode3D saves the 2D projection for EndMode3D; the matrices are then replaced by ours.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
    }

    private void SetFrameUniforms(RenderSettings settings, Camera camera, DirectionalLight? light, bool shadows)
    {
        // Packed as start and slope, so the shader needs no division: fog from 20 to 60 gives (20,
        // 0.025), and a point 40 away is half fogged. Fog turned off has slope zero. An end at or
        // before the start would divide by zero or go negative, so a very steep slope makes a hard
        // edge instead.
        var fogRange = !settings.FogEnabled ? new Vector2(1e9f, 0f)
            : settings.FogEnd > settings.FogStart ? new Vector2(settings.FogStart, 1f / (settings.FogEnd - settings.FogStart))
            : new Vector2(settings.FogStart, 1e6f);
        // The shaders want the direction toward the light, hence the minus. Without a light the
        // direction is up and its colour black, which leaves the ambient light alone.
        var frame = new FrameLighting(
            light != null ? -Vector3.Normalize(light.Direction) : Vector3.UnitY,
            light != null ? Rgb(light.Color) * light.Intensity : Vector3.Zero,
            Rgb(settings.AmbientColor), camera.Transform.Position, Rgb(settings.FogColor), fogRange,
            _lightViewProjection, _shadowNormalOffset);
        _shadowStrength = shadows ? light!.ShadowStrength : 0f;
        _lit.SetFrame(frame, _shadowMap.DepthTexture);
        _litPerVertex.SetFrame(frame, _shadowMap.DepthTexture);
    }

    private LitShader SetSurface(Cloudsprout.Engine.Rendering.Material material, bool receiveShadows, bool opaque)
    {
        // The per-vertex shader reads no texture and writes no alpha.
        var shader = material is { LitPerVertex: true, Unlit: false, MainTexture: null } && opaque ? _litPerVertex : _lit;
        var s = material.TextureScale;
        var o = material.TextureOffset;
        // The order must match the shaders' surface.x to surface.w: unlit, receives, strength,
        // texel size.
        var surface = new Vector4(material.Unlit ? 1f : 0f, receiveShadows ? 1f : 0f, _shadowStrength, 1f / ShadowResolution);
        shader.SetSurface(material.MainTexture != null ? _resources.Texture(material.MainTexture) : _white,
            ToRaylib(opaque ? material.Color.WithAlpha(1f) : material.Color), new Vector4(s.X, s.Y, o.X, o.Y), surface, opaque);
        // Set both ways each time, as the state outlives the draw and a double-sided leaf would
        // otherwise leave culling off for the next mesh.
        if (material.DoubleSided) Rlgl.DisableBackfaceCulling();
        else Rlgl.EnableBackfaceCulling();
        return shader;
    }

    private void ReleaseIdle()
    {
        // Stale batches are gathered first, as a list cannot be changed while it is being
        // enumerated. Those reserved for the level stay, however long they go unseen.
        foreach (var batch in _batches)
            if (!batch.Reserved && _frame - batch.LastUsedFrame > GpuResources.IdleFramesBeforeFree) _staleBatches.Add(batch);
        foreach (var batch in _staleBatches)
        {
            _batches.Remove(batch);
            _batchLookup.Remove(new BatchKey(batch.Mesh, batch.Material, batch.ReceiveShadows));
        }
        _staleBatches.Clear();
        _resources.FreeIdle();
    }

    // ---- helpers ---------------------------------------------------------------------

    private static Raylib_cs.Texture2D MakeSoftDot(int size)
    {
        // The clear pixels are white, not black, so filtering between texels fades the edge
        // without darkening it.
        var image = Raylib.GenImageColor(size, size, new RlColor((byte)255, (byte)255, (byte)255, (byte)0));
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            // Measured from the pixel's centre in units of the radius: near 0 in the middle, 1 at
            // the rim and above 1 in the corners, which the clamp makes fully clear.
            float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
            float a = Math.Clamp(1f - d, 0f, 1f);
            // A smoothstep made 1.6 times stronger and capped, for a solid core with a soft rim:
            // halfway out, a = 0.5 gives 0.5, then 0.8, an alpha of about 204.
            Raylib.ImageDrawPixel(ref image, x, y, new RlColor((byte)255, (byte)255, (byte)255, (byte)(255 * MathF.Min(1f, a * a * (3 - 2 * a) * 1.6f))));
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, Raylib_cs.TextureFilter.Bilinear);
        return texture;
    }

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);
    private static RlColor ToRaylib(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);

    // A delegate made once: sorting through an IComparer makes a new delegate on every call.
    private static readonly Comparison<(MeshRenderer Renderer, float Distance)> FarthestFirst = (a, b) => b.Distance.CompareTo(a.Distance);

    public void Dispose()
    {
        _resources.Dispose();
        _shadowMap.Dispose();
        _silhouettes.Dispose();
        Raylib.UnloadTexture(_softDot);
        _lit.Dispose();
        _litPerVertex.Dispose();
        Raylib.UnloadShader(_depth);
        // LoadMaterialDefault allocated this array natively, so the garbage collector will not
        // free it; the material's shader has its own unload above.
        Raylib.MemFree(_depthMaterial.Maps);
    }
}
