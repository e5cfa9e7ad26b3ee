/*
 * Checks two components that animate a texture or shader value from game time. Add builds an
 * object with the component under test and lets the caller finish it inside a build scope;
 * RunSeconds then plays frames at 60 a second before the result is read.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.util;

/// <summary>The scrollers that no shipped scene uses yet: a raw image's texture rectangle and a gradient's "_Position".</summary>
public class TextureScrollTests
{
    private readonly HeadlessHost _host = new();

    private T Add<T>(Action<T> setup) where T : Component, new()
    {
        T component;
        // setup runs while the build scope is open, so the components and values it adds are there
        // before the first frame.
        using (_host.World.BeginBuild())
        {
            var go = new GameObject(_host.World, typeof(T).Name);
            go.AddComponent<UiRect>();
            component = go.AddComponent<T>();
            setup(component);
        }
        return component;
    }

    private void RunSeconds(float seconds)
    {
        // Rounding matters: a product just below a whole number would lose a frame if it were cut.
        for (int i = 0; i < (int)MathF.Round(seconds * 60); i++) _host.World.Frame(1f / 60f);
    }

    [Fact]
    public void A_raw_image_scroll_puts_the_corner_at_game_time_times_direction_and_keeps_the_size()
    {
        RawImage? image = null;
        var scroller = Add<TextureRawImageOffsetter>(o =>
        {
            image = o.GameObject.AddComponent<RawImage>();
            image.UvRect = new Rect(0.5f, 0.5f, 2f, 0.25f);
        });
        RunSeconds(2f);
        Assert.Same(image, scroller.rend); // found on its own object
        scroller.direction = new Vector2(0.5f, -1f);
        RunSeconds(2f);
        // Absolute, not accumulated: the direction set at 2 s still reads as if it had always been there.
        var rect = image!.UvRect;
        // After 4 s in all, 4 × 0.5 = 2 and 4 × -1 = -4. The corner of 0.5 set at the start plays
        // no part.
        Assert.Equal(2f, rect.X, 3);
        Assert.Equal(-4f, rect.Y, 3);
        Assert.Equal((2f, 0.25f), (rect.Width, rect.Height));
    }

    [Fact]
    public void A_gradient_sways_around_its_starting_position_on_its_own_copy_of_the_material()
    {
        var shared = new Material("Gradient");
        shared.SetFloat("_Position", 0.3f);
        var sway = Add<SolidGradientShaderOffsetter>(o =>
        {
            o.r = o.GameObject.AddComponent<MeshRenderer>();
            o.r.SharedMaterial = shared;
            o.offset = 0.5f;
            o.timeMultiplier = MathF.PI / 2f; // a full swing every 4 s
        });
        // The value is 0.3 + 0.5 × sin(t × π / 2), sampled at 1, 2, 3 and 4 s.
        var expected = new[] { 0.8f, 0.3f, -0.2f, 0.3f };
        for (int second = 0; second < expected.Length; second++)
        {
            RunSeconds(1f);
            Assert.Equal(expected[second], sway.r!.Material.GetFloat("_Position"), 3);
        }
        Assert.Equal(0.3f, sway.startingOffset);
        // The shared material must keep its value, or other objects drawn with it would sway too.
        Assert.Equal(0.3f, shared.GetFloat("_Position"));
    }
}
