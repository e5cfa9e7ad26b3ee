/*
 * Follows floating text effects from spawn to their return to the pool. WithFloatingText installs
 * the effect content, lists the template on the manager and sets up a camera; it must run before
 * Spawn, which goes through the static CreateEffect. The tests then run frames or call Despawn,
 * and check text, tilt, screen position and the state of a reused copy.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.presentation;

public class TextFadeEffectObjectTests
{
    private static (EffectsFixture f, Camera camera) WithFloatingText()
    {
        var f = new EffectsFixture();
        GameContent.Install(f.World, ContentParts.Effects | ContentParts.Objects);
        f.List(f.World.Templates.Get(EffectIds.FloatingText));
        var camera = new GameObject(f.World, "Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 8f, -8f);
        camera.Transform.LookAt(Vector3.Zero);
        return (f, camera);
    }

    /// <summary>
    /// EffectsFixture.Spawn would prefix the id, but this template is requested by the plain
    /// EffectIds.FloatingText, so the tests need their own helper.
    /// </summary>
    private static TextFadeEffectObject Spawn(Vector3 at) =>
        (TextFadeEffectObject)EffectsManager.CreateEffect(EffectIds.FloatingText, at, Quaternion.Identity)!;

    [Fact]
    public void Text_pops_rises_fades_and_is_back_in_the_pool_after_a_second_and_a_half()
    {
        var (f, _) = WithFloatingText();
        var start = new Vector3(1f, 0.5f, 0f);
        var effect = Spawn(start);
        effect.SetText(42);
        var text = effect.text!;

        Assert.Equal("42", text.Value);
        Assert.Equal(1f, text.Alpha);
        f.Run(0.5f);
        Assert.Equal(1f, text.Alpha, 3);
        f.Run(0.5f);
        Assert.InRange(text.Alpha, 0.5f, 0.9f); // ease-in: slow at first
        // The rise is one unit over 1.5 s, so after 1 s the height is 0.5 + 0.667 = 1.167.
        Assert.Equal(start.Y + 1f / 1.5f, effect.Transform.Position.Y, 2);
        // 50 frames have run; 23 more make 1.46 s, just before the end, and 3 more make 1.52 s,
        // just past it.
        f.Run(0.46f);
        Assert.True(f.World.Pool.IsSpawned(effect.GameObject));
        f.Run(0.06f);
        Assert.False(f.World.Pool.IsSpawned(effect.GameObject));
        Assert.False(text.GameObject.ActiveSelf);
    }

    [Fact]
    public void Each_spawn_tilts_by_whole_degrees_from_minus_ten_to_nine()
    {
        WithFloatingText();
        var tilts = new HashSet<float>();
        var first = Spawn(Vector3.Zero);
        // Returned at once so that the loop gets this same copy back; a tilt chosen once per copy
        // would give a single value and fail below.
        first.Despawn();
        for (int i = 0; i < 200; i++)
        {
            var effect = Spawn(Vector3.Zero);
            Assert.Same(first, effect);
            float z = MathEx.ToEulerDegrees(effect.Transform.LocalRotation).Z;
            // Angles above 180 are read as negative, so 350 becomes -10.
            float degrees = z > 180f ? z - 360f : z;
            Assert.Equal(MathF.Round(degrees), degrees, 2);
            tilts.Add(MathF.Round(degrees));
            effect.Despawn();
        }
        Assert.Equal(-10f, tilts.Min());
        Assert.Equal(9f, tilts.Max());
    }

    [Fact]
    public void Label_stands_over_the_effect_on_screen_and_respawns_fresh()
    {
        var (f, camera) = WithFloatingText();
        var effect = Spawn(new Vector3(-1f, 0f, 2f));
        effect.SetText("Wow");
        effect.SetSize(80f);
        f.Run(0.3f);

        var screen = camera.WorldToScreenPoint(effect.Transform.Position);
        var label = effect.text!.Transform.Position;
        Assert.Equal(screen.X, label.X, 2);
        Assert.Equal(screen.Y, label.Y, 2);
        Assert.Equal(80f, effect.text.FontSize);
        Assert.NotNull(effect.text.UiRect.Canvas);

        f.Run(1.3f);
        var again = Spawn(Vector3.Zero);
        Assert.Same(effect, again);
        Assert.True(again.text!.GameObject.ActiveSelf);
        Assert.Equal(1f, again.text.Alpha);
        Assert.Equal(Vector3.Zero, again.Transform.Position);
    }
}
