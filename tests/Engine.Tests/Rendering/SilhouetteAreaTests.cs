/*
 * Checks the screen area that gathers the projected bounds of renderers and answers whether
 * another box may overlap it from in front. One fixed camera supplies the view-projection matrix
 * for all tests, and each test fills its own area with Add, then queries it with Overlaps or
 * Pixels. Reset empties an area for reuse.
 */
using System.Numerics;

namespace Cloudsprout.Engine.Tests.Rendering;

public class SilhouetteAreaTests
{
    private readonly World _world = new();
    private readonly Matrix4x4 _viewProjection;
    // A character 1.5 m tall at the origin, as the level camera sees it from behind and above.
    private static readonly Bounds Character = Bounds.FromMinMax(new Vector3(-0.45f, 0f, -0.45f), new Vector3(0.45f, 1.5f, 0.45f));

    public SilhouetteAreaTests()
    {
        // The size is set before the matrix is read, and matches the 540 by 960 later passed to
        // Pixels.
        _world.Rendering.SetScreenSize(540, 960);
        var camera = new GameObject(_world, "camera").AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Transform.Position = new Vector3(0f, 21f, -17.5f);
        camera.Transform.EulerAngles = new Vector3(50f, 0f, 0f);
        _viewProjection = camera.ViewProjectionMatrix;
    }

    /// <summary>
    /// A box 2.2 wide and deep and 3.5 tall, standing on the ground with its base centred on (x,
    /// z).
    /// </summary>
    private static Bounds Tree(float x, float z) => Bounds.FromMinMax(new Vector3(x - 1.1f, 0f, z - 1.1f), new Vector3(x + 1.1f, 3.5f, z + 1.1f));

    public static TheoryData<string, float, float, bool> Occluders => new()
    {
        { "between the camera and the character", 0f, -2.5f, true },
        { "just in front, off to one side but overlapping", 1.5f, -2f, true },
        { "well behind the character", 0f, 12f, false },
        { "beside the character, clear of it on screen", 8f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Occluders))]
    public void An_occluder_counts_only_where_it_can_stand_in_front_of_what_shows_through(string where, float x, float z, bool overlaps)
    {
        var area = new SilhouetteArea();
        area.Reset();
        area.Add(Character, _viewProjection);

        Assert.True(overlaps == area.Overlaps(Tree(x, z), _viewProjection), where);
    }

    [Fact]
    public void Nothing_shown_means_nothing_to_redraw()
    {
        // An area must be empty both when new, without a Reset, and when Reset follows an Add.
        var area = new SilhouetteArea();
        Assert.False(area.Any);
        Assert.False(area.Overlaps(Tree(0f, -2.5f), _viewProjection));
        area.Add(Character, _viewProjection);
        area.Reset();
        Assert.False(area.Overlaps(Tree(0f, -2.5f), _viewProjection));
    }

    [Fact]
    public void The_area_grows_with_each_renderer_and_its_pixels_stay_on_screen()
    {
        var area = new SilhouetteArea();
        area.Add(Character, _viewProjection);
        var (x, y, width, height) = area.Pixels(540, 960);
        Assert.InRange(x, 200, 270);
        Assert.InRange(y, 380, 480);
        Assert.InRange(width, 20, 140);
        Assert.InRange(height, 20, 140);

        var pet = Bounds.FromMinMax(new Vector3(2f, 0f, -1f), new Vector3(2.6f, 0.9f, -0.4f));
        area.Add(pet, _viewProjection);
        var grown = area.Pixels(540, 960);
        // The pet stands to the right of the character, so the left edge stays put and only the
        // right edge moves out.
        Assert.Equal(x, grown.X);
        Assert.True(grown.X + grown.Width > x + width);

        // a box reaching behind the camera may cover anything: the whole screen, never more
        area.Add(Bounds.FromMinMax(new Vector3(-1f, 0f, -30f), new Vector3(1f, 30f, 0f)), _viewProjection);
        Assert.Equal((0, 0, 540, 960), area.Pixels(540, 960));
        // This same tree, well behind the character, does not overlap in the theory above; a
        // full-screen area has to accept it.
        Assert.True(area.Overlaps(Tree(0f, 12f), _viewProjection));
    }
}
