/*
 * Covers material copying, the shadow rules and the registration of renderers in the world's draw
 * lists. A renderer can share a material with others until its own is asked for, at which point it
 * gets a private copy. The draw lists follow the enabled and active state of components, and the
 * tests read them directly after each change.
 */
using System.Numerics;

namespace Cloudsprout.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void A_clone_is_independent_of_its_source()
    {
        var texture = new Texture2D("lights", 4, 4);
        var shared = new Material("runway", Color.Red) { MainTexture = texture, TextureScale = new Vector2(2, 2) };
        shared.SetFloat("_Position", 0.25f);

        var copy = shared.Clone();
        copy.Color = Color.Blue;
        copy.TextureOffset = new Vector2(-1, 0);
        copy.SetFloat("_Position", 0.75f);
        copy.SetFloat("_Extra", 1f);

        Assert.Equal(Color.Red, shared.Color);
        Assert.Equal(Vector2.Zero, shared.TextureOffset);
        Assert.Equal(0.25f, shared.GetFloat("_Position"));
        Assert.False(shared.HasFloat("_Extra"));
        // The clone refers to the same texture object; only the material's own settings are
        // separate.
        Assert.Same(texture, copy.MainTexture);
        Assert.Equal(new Vector2(2, 2), copy.TextureScale);
        Assert.Equal(0.75f, copy.GetFloat("_Position"));
        // A name that was never set yields the fallback passed by the caller.
        Assert.Equal(3f, copy.GetFloat("_Missing", 3f));
    }

    [Fact]
    public void A_renderer_copies_its_shared_material_on_first_use_of_its_own()
    {
        var world = new World();
        var shared = new Material("grass", Color.Green);
        var a = new GameObject(world, "a").AddComponent<MeshRenderer>();
        var b = new GameObject(world, "b").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // Reading this property has a side effect: it clones the shared material and installs the
        // clone on this renderer. Changing the colour therefore leaves b alone.
        var own = a.Material;
        own.Color = Color.Yellow;

        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        // After the copy, SharedMaterial returns the private one too, so the link to the original
        // is gone.
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal(Color.Green, b.SharedMaterial!.Color);
        Assert.Equal(Color.Green, shared.Color);
    }

    [Fact]
    public void Shadow_flags_combine_renderer_and_material_and_strength_is_clamped()
    {
        var world = new World();
        var r = new GameObject(world, "tuft").AddComponent<MeshRenderer>();
        r.SharedMaterial = new Material("grass");
        Assert.True(r.CastsShadowsNow);
        r.CastShadows = false;
        Assert.False(r.CastsShadowsNow);
        r.CastShadows = true;
        // SharedMaterial is edited in place, without a copy. The renderer's flag is on again, so
        // the transparent mode alone must stop the shadow.
        r.SharedMaterial.Mode = RenderMode.Transparent;
        Assert.False(r.CastsShadowsNow);

        var light = new GameObject(world, "sun").AddComponent<DirectionalLight>();
        light.SetShadowStrength(1.2f);
        Assert.Equal(1f, light.ShadowStrength);
        light.ShadowStrength = 0f;
        // Zero strength means no shadow would be seen, so the light reports none.
        Assert.False(light.CastsVisibleShadows);
    }

    [Fact]
    public void Renderers_join_the_draw_lists_only_while_enabled_and_active()
    {
        var world = new World();
        // Held once and read throughout, so the list must be live rather than a snapshot.
        var list = world.Rendering.MeshRenderers;
        var go = new GameObject(world, "rock");
        var r = go.AddComponent<MeshRenderer>();
        var line = go.AddComponent<LineRenderer>();
        Assert.Equal(1, list.Count);
        Assert.Equal(1, world.Rendering.LineRenderers.Count);
        go.SetActive(false);
        Assert.Equal(0, list.Count);
        go.SetActive(true);
        r.Enabled = false;
        Assert.Equal(0, list.Count);
        // Disabling one component leaves the other renderer on the same object in its list.
        Assert.Equal(1, world.Rendering.LineRenderers.Count);
        // Destroys only the component; the object stays, and the line must be gone from the list
        // after the flush.
        world.Destroy(line);
        world.FlushDestroyed();
        Assert.Equal(0, world.Rendering.LineRenderers.Count);
    }
}
