using System.Numerics;

namespace Cloudsprout.Game.Tests.characters;

/// <summary>The dry cloud floats over tall things beside the player instead of through them.</summary>
public class CloudClearanceTests
{
    // the empty cloud's puffs reach about this far below its middle
    private const float CloudUnderside = 0.45f;

    [Fact]
    public void The_dry_cloud_rises_over_a_tall_thing_at_its_resting_place_and_settles_once_past()
    {
        var f = new CloudFixture();
        var rest = CloudFixture.RestingPlace;
        var post = new GameObject(f.World, "Post");
        post.Transform.Position = new Vector3(rest.X, 0f, rest.Z);
        var collider = post.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.5f, 2f, 0.5f);
        collider.Center = new Vector3(0f, 1f, 0f);
        var clearance = post.AddComponent<CloudClearance>();
        clearance.radius = 1.3f;
        clearance.top = 3.5f;
        f.Run(2f);
        Assert.True(f.Cloud.Transform.Position.Y - CloudUnderside > 3.5f, $"cloud at {f.Cloud.Transform.Position}");

        // walk on: the cloud comes back down to its usual place
        f.Player.Transform.Position = new Vector3(10f, 0f, 0f);
        f.Run(2f);
        Assert.InRange(f.Cloud.Transform.Position.Y, rest.Y - 0.51f, rest.Y + 0.51f);
    }

    public static TheoryData<string> TallThings => new() { PropTemplates.Tree, ShopTemplates.Shop };

    [Theory]
    [MemberData(nameof(TallThings))]
    public void A_tall_things_clearance_covers_all_of_it_that_is_drawn(string template)
    {
        var host = new HeadlessHost();
        GameContent.Install(host.World, LevelCatalog.LevelParts);
        var thing = host.World.Instantiate(host.World.Templates.Get(template), new Vector3(3f, 0f, -2f), MathEx.Euler(0f, 30f, 0f));
        thing.Transform.LocalScale = new Vector3(1.3f);
        var clearance = thing.GetComponent<CloudClearance>()!;
        float highest = 0f;
        foreach (var renderer in thing.GetComponentsInChildren<MeshRenderer>())
        {
            if (!renderer.GameObject.ActiveInHierarchy || renderer.Mesh == null) continue;
            var toWorld = renderer.Transform.LocalToWorld;
            foreach (var vertex in renderer.Mesh.Vertices)
            {
                var p = Vector3.Transform(vertex, toWorld);
                highest = MathF.Max(highest, p.Y);
                Assert.True(clearance.TopOver(p, p, 0f) != null, $"{renderer.GameObject.Name} is drawn out to {p}, outside the clearance");
            }
        }
        Assert.InRange(highest, 1f, clearance.TopOver(thing.Transform.Position, thing.Transform.Position, 10f)!.Value);
    }
}
