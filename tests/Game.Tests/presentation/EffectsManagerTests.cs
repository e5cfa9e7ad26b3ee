/*
 * Checks how an effect id turns into a pooled, playing copy, through the static CreateEffect and
 * the manager of a fresh EffectsFixture. A test lists templates on that manager, asks for a copy
 * by id, then runs world frames of 0.02 s to watch the copy return. CreateEffect takes no world or
 * manager, so the fixture has to exist before the call, and its Id keeps the names clear of
 * templates cached by earlier tests.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.presentation;

public class EffectsManagerTests
{
    [Fact]
    public void Unknown_id_is_logged_naming_the_manager_on_every_request_and_spawns_nothing()
    {
        var f = new EffectsFixture();
        f.List(f.Effect<EffectObject>("spark"));
        string id = f.Id("missing");

        // The two calls take different overloads, a rotation and a face normal; both must log, so
        // the list below holds the message twice and nothing else.
        Assert.Null(EffectsManager.CreateEffect(id, Vector3.Zero, Quaternion.Identity));
        Assert.Null(EffectsManager.CreateEffect(id, Vector3.Zero, Vector3.UnitY));

        string message = "Effect " + id + " not added to list. Click the message to highlight EffectManager game object. (object: Untitled/EffectsManager)";
        Assert.Equal([(LogLevel.Error, message), (LogLevel.Error, message)], f.Log.Lines);
    }

    [Fact]
    public void Known_id_spawns_from_the_pool_and_comes_back_after_its_lifetime()
    {
        var f = new EffectsFixture();
        var template = f.Effect<EffectObject>("spark");
        f.List(template);
        var pos = new Vector3(1f, 2f, 3f);
        var rot = MathEx.Euler(0f, 45f, 0f);

        var effect = EffectsManager.CreateEffect(f.Id("spark"), pos, rot)!;

        Assert.NotNull(effect);
        Assert.Equal(pos, effect.Transform.Position);
        Assert.True(Quaternion.Dot(rot, effect.Transform.Rotation) > 0.9999f);
        Assert.True(effect.particle!.IsPlaying);
        // 1.9 s is 95 frames, after which the copy is still out; 7 more make 2.04 s, by which it
        // must be back.
        f.Run(1.9f);
        Assert.True(f.World.Pool.IsSpawned(effect.GameObject));
        f.Run(0.14f);
        Assert.False(f.World.Pool.IsSpawned(effect.GameObject));

        var again = f.Spawn("spark");
        Assert.Same(effect, again);
        Assert.True(again.particle!.IsPlaying);
        Assert.Equal(1, f.World.Pool.CopyCount(template));
        f.Run(2.04f);
        Assert.False(f.World.Pool.IsSpawned(again.GameObject));
    }

    [Fact]
    public void Template_is_looked_up_once_and_the_first_of_a_name_wins()
    {
        var f = new EffectsFixture();
        var first = f.Effect<EffectObject>("spark");
        var second = f.Effect<AttachableEffectObject>("spark");
        f.List(first, second);

        Assert.IsNotType<AttachableEffectObject>(f.Spawn("spark"));

        // Emptying the list leaves only the cached template to answer the second request. No frame
        // has run, so the first copy is still out and the pool has to make a second.
        f.List();
        Assert.NotNull(f.Spawn("spark"));
        Assert.Equal(2, f.World.Pool.CopyCount(first));
        Assert.Empty(f.Log.Lines);
    }

    [Fact]
    public void Face_normal_becomes_the_effect_forward()
    {
        var f = new EffectsFixture();
        f.List(f.Effect<EffectObject>("sparkle"));

        var up = EffectsManager.CreateEffect(f.Id("sparkle"), Vector3.Zero, Vector3.UnitY)!;
        var side = EffectsManager.CreateEffect(f.Id("sparkle"), Vector3.Zero, new Vector3(1f, 0f, 1f))!;
        var none = EffectsManager.CreateEffect(f.Id("sparkle"), Vector3.Zero, Vector3.Zero)!;

        Assert.True(Vector3.Distance(Vector3.UnitY, up.Transform.Forward) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(1f, 0f, 1f)), side.Transform.Forward) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitY, side.Transform.Up) < 1e-4f);
        Assert.Equal(Quaternion.Identity, none.Transform.Rotation);
    }

    [Fact]
    public void Without_a_manager_nothing_is_spawned()
    {
        var f = new EffectsFixture();
        f.World.Destroy(f.Manager.GameObject);
        f.Run(Step);

        Assert.Null(EffectsManager.Instance);
        // The ! in Spawn is no runtime check, so the null reaches the assertion.
        Assert.Null(f.Spawn("spark"));
    }

    private const float Step = EffectsFixture.Step;
}
