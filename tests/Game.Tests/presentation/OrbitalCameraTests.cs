/*
 * Checks the orbiting camera's distance, its turning under a drag and its limit at the pole. Make
 * builds a headless host with a 1000 by 1000 screen and a camera with an off-centre target. The
 * drag tests set a rotation, call RefreshLocation, and only then feed a drag through the host.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.presentation;

public class OrbitalCameraTests
{
    private static (HeadlessHost Host, OrbitalCamera Orbit) Make()
    {
        var host = new HeadlessHost();
        var go = new GameObject(host.World, "Camera");
        var camera = go.AddComponent<Camera>();
        host.World.Rendering.SetScreenSize(1000, 1000);
        var orbit = go.AddComponent<OrbitalCamera>();
        orbit.cam = camera;
        orbit.Target = new Vector3(1f, 0f, 2f);
        return (host, orbit);
    }

    /// <summary>
    /// The expected distance is the longest side plus 5, held to maxDistance: 6 gives 11, while 20
    /// gives 13 instead of 25. The first row expects 10 with a minDistance of 12.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 5, 12f, 13f, 10f)]
    [InlineData(6, 2, 2, 10f, 13f, 11f)]
    [InlineData(7, 1, 1, 10f, 13f, 12f)]
    [InlineData(20, 1, 1, 10f, 13f, 13f)]
    public void The_distance_fits_the_longest_side_of_the_grid(int columns, int rows, int depths, float min, float max, float distance)
    {
        var (_, orbit) = Make();
        orbit.minDistance = min;
        orbit.maxDistance = max;
        orbit.CalculateDistanceBasedOnWorldDimensions(columns, rows, depths);
        Assert.Equal(distance, orbit.DistanceToTarget, 4);
    }

    [Fact]
    public void A_drag_across_half_the_screen_turns_the_view_a_quarter_round_at_the_same_distance()
    {
        var (host, orbit) = Make();
        orbit.Transform.Rotation = MathEx.Euler(45f, 0f, 0f);
        orbit.RefreshLocation();
        host.Drag(new Vector2(500f, 500f), new Vector2(0f, 500f), frames: 10);

        Assert.Equal(orbit.DistanceToTarget, Vector3.Distance(orbit.Transform.Position, orbit.Target), 3);
        // The heading comes from the forward vector's X and Z, so pitch does not matter; Abs
        // accepts a turn to either side.
        var f = orbit.Transform.Forward;
        Assert.Equal(90f, MathF.Abs(MathF.Atan2(f.X, f.Z) * MathEx.Rad2Deg), 0);
    }

    [Fact]
    public void A_drag_that_would_tip_it_over_the_pole_keeps_only_its_sideways_part()
    {
        var (host, orbit) = Make();
        orbit.Transform.Rotation = MathEx.Euler(80f, 0f, 0f);
        orbit.RefreshLocation();
        host.Drag(new Vector2(500f, 500f), new Vector2(600f, 0f), frames: 4);

        Assert.True(orbit.Transform.Up.Y >= 0f);
        // The pitch must still be the 80 degrees it began with, not one clamped nearer to the
        // pole.
        Assert.Equal(80f, MathEx.ToEulerDegrees(orbit.Transform.Rotation).X, 0);
    }
}
