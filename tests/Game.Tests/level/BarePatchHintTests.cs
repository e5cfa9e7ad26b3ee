using System.Numerics;

namespace Cloudsprout.Game.Tests.level;

/// <summary>From 80 % grown until the plane opens, the HUD points the player at the nearest bare patch.</summary>
public sealed class BarePatchHintTests : IDisposable
{
    // The test level's ten growables stand one apart along +x, from x = 1; the plane is a few steps north.
    private readonly ExitFixture _f = new();
    private readonly BarePatchHint _hint;
    private readonly GameObject _marker;

    public BarePatchHintTests()
    {
        _hint = _f.Level.Level.GetComponent<BarePatchHint>()!;
        _marker = _f.Hud.bareMarker!;
        // the camera follows the player, as the level files bind it
        _f.Level.Level.gameCamera!.GetComponent<FollowTarget>()!.target = _f.Player.Transform;
    }

    public void Dispose() => _f.Dispose();

    private List<Growable> Growables => _f.Level.Level.growables;

    private void Grow(int first, int last)
    {
        for (int i = first; i <= last; i++) Growables[i].Grow();
        _f.Host.Step();
    }

    private void PlacePlayer(Vector3 position)
    {
        _f.Player.Transform.Position = position;
        // a search and the camera's catching up
        _f.Host.RunSeconds(1f);
    }

    [Fact]
    public void It_appears_at_80_percent_pointing_at_the_nearest_bare_growable_and_goes_when_the_plane_opens()
    {
        Assert.Equal(10, Growable.count);
        PlacePlayer(new Vector3(-15f, 0f, 0f));
        Grow(0, 6);
        _f.Host.RunSeconds(0.5f);
        Assert.Null(_hint.Target);
        Assert.False(_marker.ActiveSelf);

        // 80 %: the patches at x = 9 and 10 are bare, x = 9 is nearer, far off screen to the right
        Grow(7, 7);
        Assert.Same(Growables[8], _hint.Target);
        Assert.True(_marker.ActiveSelf);
        var cam = _f.Level.Level.gameCamera!.cam!;
        Assert.True(_marker.Transform.Position.X > cam.PixelWidth * 0.8f, $"marker at {_marker.Transform.Position}");
        var pointsRight = MathEx.Euler(0f, 0f, -90f);
        Assert.True(MathF.Abs(Quaternion.Dot(pointsRight, _marker.Transform.Rotation)) > 0.9999f, $"marker turned {_marker.Transform.EulerAngles}");

        // from the far side, the other one is nearer
        PlacePlayer(new Vector3(18f, 0f, 0f));
        Assert.Same(Growables[9], _hint.Target);

        // the one it points at grows: on to the next at once
        Growables[9].Grow();
        _f.Host.Step();
        Assert.Same(Growables[8], _hint.Target);

        // 90 %: the plane opens and its marker takes over
        Growables[8].Grow();
        _f.Host.Step(2);
        Assert.True(_f.Exit.LevelCompleted);
        Assert.Null(_hint.Target);
        Assert.False(_marker.ActiveSelf);
    }

    [Fact]
    public void On_screen_the_patch_needs_no_marker()
    {
        Grow(0, 7);
        PlacePlayer(new Vector3(7f, 0f, 0f));
        Assert.Same(Growables[8], _hint.Target);
        Assert.False(_marker.ActiveSelf);
    }
}
