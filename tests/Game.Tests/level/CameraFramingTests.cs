using System.Numerics;

namespace Cloudsprout.Game.Tests.level;

/// <summary>The level camera keeps a player at full speed inside the middle third of the screen, on foot and riding.</summary>
public sealed class CameraFramingTests
{
    public static TheoryData<float, float, bool, bool> Runs => new()
    {
        // x, z of the stick, riding, with the shipped follow (else the old gentle one)
        { 1f, 0f, false, true },
        { -1f, 0f, false, true },
        { 0f, 1f, false, true },
        { 0f, -1f, false, true },
        { 1f, 0f, true, true },
        { 0f, 1f, true, true },
        { 0f, -1f, true, true },
        { 1f, 0f, false, false },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_player_at_full_speed_stays_inside_the_middle_third(float x, float z, bool riding, bool shipped)
    {
        using var f = new LevelFixture();
        f.StartLevel();
        var follow = f.Level.gameCamera!.GetComponent<FollowTarget>()!;
        // as the level files bind it
        follow.target = f.Player.Transform;
        if (!shipped) follow.followSpeed = 3f;
        if (riding) f.Player.cloud!.AddFuel(f.Player.cloud.FuelCapacity);
        // the camera settles over the player first
        f.Host.RunSeconds(1f);
        var probe = f.Level.GameObject.AddComponent<FramingProbe>();
        probe.player = f.Player;
        probe.cam = f.Level.gameCamera.cam;
        probe.follow = follow;

        f.Player.SetInputDirection(new Vector2(x, z));
        // 15 m: long enough for the camera to settle behind, short of the 40 m ground's edge
        f.Host.RunSeconds(15f / (f.Player.RunSpeed * f.Player.RunSpeedMultiplier));

        Assert.True(probe.Frames > 20, $"only {probe.Frames} frames at full speed");
        if (shipped) Assert.True(probe.Max <= FramingProbe.MiddleThirdEdge, probe.Summary());
        else Assert.True(probe.Max > 0.3f, "the old follow trails far behind: " + probe.Summary());
    }
}
