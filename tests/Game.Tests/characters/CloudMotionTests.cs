using System.Numerics;

namespace Cloudsprout.Game.Tests.characters;

public class CloudMotionTests
{
    [Fact]
    public void Cloud_leaves_its_parent_and_rests_beside_the_player_while_empty()
    {
        var f = new CloudFixture();
        Assert.Null(f.Cloud.Transform.Parent);

        f.Player.Transform.SetPositionAndRotation(new Vector3(10f, 0f, 5f), MathEx.Euler(0f, 90f, 0f));
        f.Run(3f);

        var rest = f.Player.Transform.TransformPoint(CloudFixture.RestingPlace);
        var offset = f.Cloud.Transform.Position - rest;
        Assert.InRange(new Vector2(offset.X, offset.Z).Length(), 0f, 0.01f);
        Assert.InRange(MathF.Abs(offset.Y), 0f, 0.5f + 0.01f);
    }

    [Fact]
    public void Full_cloud_rides_three_and_a_half_units_over_the_player()
    {
        var f = new CloudFixture();
        f.Cloud.AddFuel(3f);
        f.Player.Transform.Position = new Vector3(-4f, 1f, 2f);

        for (int i = 0; i < 30; i++)
        {
            f.Frames(1);
            var offset = f.Cloud.Transform.Position - f.Player.Transform.Position;
            Assert.Equal(0f, offset.X, 3);
            Assert.Equal(0f, offset.Z, 3);
            Assert.InRange(offset.Y, 3.5f - 0.1f - 1e-3f, 3.5f + 0.1f + 1e-3f);
        }
    }

    [Fact]
    public void Tapping_the_cloud_pours_it_out()
    {
        var f = new CloudFixture();
        f.Fill(2f);
        var cloudAt = f.Cloud.Transform.Position;

        bool handled = f.World.Physics.PointerPress(new Ray(cloudAt + new Vector3(0f, 0f, -10f), Vector3.UnitZ));

        Assert.True(handled);
        Assert.Equal(0f, f.Cloud.Fuel);
        Assert.Equal(PlayerCloud.State.EMPTY, f.Cloud.state);
        Assert.Equal(1, f.Emptied);
        Assert.True(f.Cloud.cloudPuff!.IsPlaying);
        Assert.Equal(HapticKind.Failure, f.Haptics.Requests[^1].Kind);
    }
}
