/*
 * Checks what the installed templates promise to the rest of the game: rain targets that a physics
 * query can find, and plants cheap enough to draw in numbers.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.objects;

public class ObjectTemplateTests
{
    private readonly ObjectsFixture _f = new();

    [Theory]
    [InlineData(ObjectTemplates.GrassPatch)]
    [InlineData(ObjectTemplates.FlowerPatch)]
    [InlineData(ObjectTemplates.BurstBush)]
    [InlineData(ObjectTemplates.ThirstySapling)]
    public void Rain_targets_carry_a_trigger_on_the_rain_layer_that_a_sphere_query_finds(string template)
    {
        var target = _f.Spawn(template, new Vector3(5, 0, 5));
        var buffer = new Collider?[8];
        // The query's centre is 0.6 from the target and its radius 0.5, so the trigger must reach
        // at least 0.1 towards it, and must be findable before any frame has run.
        int n = _f.World.Physics.OverlapSphere(new Vector3(5.6f, 0, 5), 0.5f, buffer);
        var hit = Assert.Single(buffer.Take(n));
        Assert.Same(target, hit!.GameObject);
        Assert.True(hit.IsTrigger);
        Assert.Equal(ObjectTemplates.RainTargetLayer, target.Layer);
    }

    [Fact]
    public void Copies_of_a_plant_share_mesh_and_material_and_grass_casts_no_shadow()
    {
        var a = _f.Spawn<Plant>(ObjectTemplates.GrassPatch, Vector3.Zero).rend!;
        // A different template on purpose: sharing must hold across kinds of plant.
        var b = _f.Spawn<Plant>(ObjectTemplates.FlowerPatch, new Vector3(2, 0, 0)).rend!;
        Assert.Same(a.Mesh, b.Mesh);
        Assert.Same(a.SharedMaterial, b.SharedMaterial);
        Assert.False(a.CastShadows);
        Assert.True(a.ReceiveShadows);
        Assert.True(a.Mesh!.TriangleCount <= 24, $"a tuft of {a.Mesh.TriangleCount} triangles");
    }
}
