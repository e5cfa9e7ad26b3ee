using System.Numerics;
using System.Text.Json.Nodes;

namespace Cloudsprout.Content.tools;

/// <summary>
/// Turns a <see cref="LevelPlan"/> into a level scene file: the fixed rig (manager, player with
/// its cloud, camera, light, effects), the exit plane, ground and walls, lakes and pumps, watering
/// targets, props, the shop, the fenced pens with their gates and the rivers with their bridges
/// (each opened by its drop-off point),
/// soil under the fields and the growables, then runs "Auto Populate" on it. The same plan and
/// seed always give the same file. <c>tilesX</c> by <c>tilesZ</c> repeats the level's ground on a
/// grid (for the benchmark's bigger fields).
/// </summary>
public static class LevelSceneWriter
{
    private const float SoilCell = 4f;
    private const float SoilDiameter = 5.6f;
    private const float WallHeight = 4f;
    /// <summary>The level's ground reaches this far past its edges, under the hedge.</summary>
    private const float GroundMargin = 3f;
    /// <summary>The meadow beyond reaches past the fog's end from wherever the camera stands.</summary>
    private const float MeadowMargin = 150f;
    /// <summary>The meadow's top under the ground's, so the two never flicker.</summary>
    private const float MeadowDrop = 0.03f;
    /// <summary>One growable in this many is a patch that flowers more often.</summary>
    private const int FlowerEvery = 9;
    private const float FenceLength = 2f;
    /// <summary>The room a pen's fence leaves for its gate, a little more than the gate is wide.</summary>
    private const float PenGateGap = 4.4f;
    /// <summary>How far outside its gate a pen's drop-off point lies.</summary>
    private const float PenPointDistance = 3f;
    private const float RiverWidth = 4f;
    /// <summary>The water sheet's side; a river stretches one along its length.</summary>
    private const float WaterSheetSide = 4f;
    /// <summary>Just above the ground, so the two never flicker.</summary>
    private const float RiverSurface = 0.03f;
    /// <summary>Reeds or a stone may stand every this many metres of bank.</summary>
    private const float ShoreStep = 1.4f;
    private const float ReedShare = 0.45f;
    private const float StoneShare = 0.2f;
    /// <summary>How far up the west bank from the bridge's end its drop-off point lies.</summary>
    private const float BridgePointDistance = 2.2f;
    /// <summary>A tile's hedge stands within this many metres of its edge (jitter and crowns included).</summary>
    private const float HedgeBand = 2.5f;

    public static string Write(LevelPlan plan, World templates, int tilesX = 1, int tilesZ = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(tilesX, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(tilesZ, 1);
        var scene = new SceneJson();
        var size = plan.GroundMax - plan.GroundMin;
        var start = new Vector3(plan.Start.X, 0f, plan.Start.Y);

        scene.Add(plan.ManagerTemplate, start, "levelManager")
            .Components(nameof(LevelManager), new JsonObject { ["gameCamera"] = "camera", ["player"] = "player", ["eggTemplate"] = ObjectTemplates.Egg });
        scene.Add(EffectTemplates.Manager, Vector3.Zero, "effects");
        scene.Add(LevelTemplates.Light, new Vector3(0f, 20f, 0f), "sun");
        scene.Add(LevelTemplates.Camera, start + LevelTemplates.CameraOffset, "camera")
            .Components(nameof(FollowTarget), new JsonObject { ["target"] = "player" });
        scene.Add(CharacterTemplates.Player, start + new Vector3(0f, 0.05f, 0f), "player");

        if (plan.Exit is ExitPlacement exit)
            scene.Add(ExitTemplates.ExitPlane, new Vector3(exit.X, 0f, exit.Z), "exit").Yaw(exit.Yaw);

        var min = plan.GroundMin;
        var max = plan.GroundMin + size * new Vector2(tilesX, tilesZ);
        WriteGround(scene, plan.GroundTemplate, min, max);

        for (int tx = 0; tx < tilesX; tx++)
        for (int tz = 0; tz < tilesZ; tz++)
        {
            var offset = new Vector2(tx * size.X, tz * size.Y);
            string suffix = tilesX * tilesZ == 1 ? "" : $"_{tx}_{tz}";
            WriteFeatures(scene, plan, offset, suffix, InnerEdges(plan, tx, tz, tilesX, tilesZ));
            // each tile from the seed again: a copy of the level, not a new jitter of it
            WriteFields(scene, plan, offset, suffix, new LevelRandom(plan.Seed));
        }

        var document = SceneDocument.Parse(scene.ToJson(), plan.Name + ".json");
        LevelAutoPopulate.Run(document, templates);
        return OneEntryPerLine(document.ToJson());
    }

    /// <summary>Each entry on a line of its own: a third of the indented size, and diffs still show which entries changed.</summary>
    private static string OneEntryPerLine(string json)
    {
        var objects = JsonNode.Parse(json)!["objects"]!.AsArray();
        var text = new System.Text.StringBuilder("{\"objects\": [\n");
        for (int i = 0; i < objects.Count; i++)
            text.Append("  ").Append(objects[i]!.ToJsonString()).Append(i + 1 < objects.Count ? ",\n" : "\n");
        return text.Append("]}\n").ToString();
    }

    private static void WriteGround(SceneJson scene, string template, Vector2 min, Vector2 max)
    {
        var centre = (min + max) * 0.5f;
        var size = max - min;
        // The level's own ground ends just past its walls, behind the hedge; green meadow lies beyond,
        // a little lower, out past where the camera can see (a landscape window looks far to the sides).
        scene.Add(template, new Vector3(centre.X, 0f, centre.Y), "ground")
            .Scale(new Vector3(size.X + GroundMargin * 2f, 1f, size.Y + GroundMargin * 2f));
        scene.Add(LevelTemplates.OuterMeadow, new Vector3(centre.X, -MeadowDrop, centre.Y), "meadow")
            .Scale(new Vector3(size.X + MeadowMargin * 2f, 1f, size.Y + MeadowMargin * 2f));
        // Invisible walls just inside the edges keep the player on the level.
        scene.Add(LevelTemplates.Wall, new Vector3(centre.X, WallHeight / 2f, min.Y - 0.5f), "wallSouth").Scale(new Vector3(size.X + 2f, WallHeight, 1f));
        scene.Add(LevelTemplates.Wall, new Vector3(centre.X, WallHeight / 2f, max.Y + 0.5f), "wallNorth").Scale(new Vector3(size.X + 2f, WallHeight, 1f));
        scene.Add(LevelTemplates.Wall, new Vector3(min.X - 0.5f, WallHeight / 2f, centre.Y), "wallWest").Scale(new Vector3(1f, WallHeight, size.Y + 2f));
        scene.Add(LevelTemplates.Wall, new Vector3(max.X + 0.5f, WallHeight / 2f, centre.Y), "wallEast").Scale(new Vector3(1f, WallHeight, size.Y + 2f));
    }

    // Tiles meet without a hedge between them, so a tiled level is one big field to cross.
    private static Func<Vector2, bool> InnerEdges(LevelPlan plan, int tx, int tz, int tilesX, int tilesZ) => at =>
        (tx > 0 && at.X < plan.GroundMin.X + HedgeBand) || (tx < tilesX - 1 && at.X > plan.GroundMax.X - HedgeBand) ||
        (tz > 0 && at.Y < plan.GroundMin.Y + HedgeBand) || (tz < tilesZ - 1 && at.Y > plan.GroundMax.Y - HedgeBand);

    private static void WriteFeatures(SceneJson scene, LevelPlan plan, Vector2 offset, string suffix, Func<Vector2, bool> onInnerEdge)
    {
        for (int i = 0; i < plan.Lakes.Count; i++)
        {
            var lake = plan.Lakes[i];
            string id = $"lake{i + 1}{suffix}";
            scene.Add(ObjectTemplates.Lake, new Vector3(lake.X + offset.X, 0f, lake.Z + offset.Y), id).Yaw(lake.Yaw);
            if (lake.Pump is Vector2 pump)
                scene.Add(ObjectTemplates.Pump, new Vector3(pump.X + offset.X, 0f, pump.Y + offset.Y), $"pump{i + 1}{suffix}")
                    .Components(nameof(Refiller), new JsonObject { ["station"] = id });
        }
        for (int i = 0; i < plan.WateringTargets.Count; i++)
        {
            var at = plan.WateringTargets[i] + offset;
            scene.Add(ObjectTemplates.ThirstySapling, new Vector3(at.X, 0f, at.Y), $"watering{i + 1}{suffix}");
        }
        for (int i = 0; i < plan.Props.Count; i++)
        {
            var prop = plan.Props[i];
            if (onInnerEdge(new Vector2(prop.X, prop.Z))) continue;
            var entry = scene.Add(prop.Template, new Vector3(prop.X + offset.X, 0f, prop.Z + offset.Y), null).Yaw(prop.Yaw);
            if (prop.Scale != 1f) entry.Scale(new Vector3(prop.Scale));
        }
        if (plan.Shop is Vector2 shop)
        {
            var entry = scene.Add(ShopTemplates.Shop, new Vector3(shop.X + offset.X, 0f, shop.Y + offset.Y), $"shop{suffix}");
            if (plan.ShopPricing is ShopPricing pricing)
                entry.Components(nameof(Shop), new JsonObject
                {
                    [nameof(Shop.startingCost)] = pricing.StartingPrice,
                    [nameof(Shop.costStep)] = pricing.PriceStep,
                    [nameof(Shop.shopRefreshTimer)] = pricing.RestockSeconds,
                    [nameof(Shop.maxSellCount)] = pricing.MaxPurchases,
                });
        }
        for (int i = 0; i < plan.Pens.Count; i++) WritePen(scene, plan.Pens[i], offset, $"{i + 1}{suffix}");
        var shore = new LevelRandom(plan.Seed * 13 + 5);
        for (int i = 0; i < plan.Rivers.Count; i++) WriteRiver(scene, plan.Rivers[i], offset, $"{i + 1}{suffix}", shore);
        if (plan.Tutorial) WriteTutorial(scene, plan, offset, suffix);
        WriteWildlife(scene, plan, offset, suffix);
        WriteObstacles(scene, plan, offset, suffix);
    }

    /// <summary>The script, wired to the player, the shop and the exit, and its two hands in the world.</summary>
    private static void WriteTutorial(SceneJson scene, LevelPlan plan, Vector2 offset, string suffix)
    {
        var fields = new JsonObject { [nameof(Tutorial.player)] = "player" };
        if (plan.Lakes.Count > 0)
        {
            var lake = plan.Lakes[0];
            scene.Add(TutorialTemplates.LakeHand, new Vector3(lake.X + offset.X, 0f, lake.Z + offset.Y), $"lakeHand{suffix}")
                .Components(nameof(GuideLine), new JsonObject { [nameof(GuideLine.player)] = "player" });
            fields[nameof(Tutorial.lakeHand)] = $"lakeHand{suffix}";
        }
        if (plan.Shop is Vector2 shop)
        {
            scene.Add(TutorialTemplates.ShopHand, new Vector3(shop.X + offset.X, 0f, shop.Y + offset.Y), $"shopHand{suffix}");
            fields[nameof(Tutorial.shopHand)] = $"shopHand{suffix}";
            fields[nameof(Tutorial.shop)] = $"shop{suffix}";
        }
        if (plan.Exit != null) fields[nameof(Tutorial.exit)] = "exit";
        scene.Add(TutorialTemplates.Tutorial, Vector3.Zero, $"tutorial{suffix}").Components(nameof(Tutorial), fields);
    }

    /// <summary>Pest burrows with their limits, and the sleeping animals tied to their watering targets.</summary>
    private static void WriteWildlife(SceneJson scene, LevelPlan plan, Vector2 offset, string suffix)
    {
        for (int i = 0; i < plan.Burrows.Count; i++)
        {
            var b = plan.Burrows[i];
            scene.Add(CreatureTemplates.PestBurrow, new Vector3(b.X + offset.X, 0f, b.Z + offset.Y), $"burrow{i + 1}{suffix}")
                .Components(nameof(CreatureSpawner), new JsonObject
                {
                    [nameof(CreatureSpawner.enemiesCount)] = b.Limit,
                    [nameof(CreatureSpawner.spawnTime)] = b.SpawnSeconds,
                });
        }
        for (int i = 0; i < plan.Animals.Count; i++)
        {
            var a = plan.Animals[i];
            scene.Add(a.Template, new Vector3(a.X + offset.X, 0f, a.Z + offset.Y), $"animal{i + 1}{suffix}").Yaw(a.Yaw)
                .Components(nameof(WakeWhenWatered), new JsonObject { [nameof(WakeWhenWatered.target)] = $"watering{a.WateringTarget + 1}{suffix}" });
        }
    }

    private static void WriteObstacles(SceneJson scene, LevelPlan plan, Vector2 offset, string suffix)
    {
        for (int i = 0; i < plan.Gates.Count; i++)
        {
            var g = plan.Gates[i];
            // the gate turns about the vertical, so its arm's headings are the swing's angles
            scene.Add(ObstacleTemplates.SwingingGate, new Vector3(g.X + offset.X, 0f, g.Z + offset.Y), $"swingGate{i + 1}{suffix}")
                .Components(nameof(AngularObstacleMover), new JsonObject
                {
                    [nameof(AngularObstacleMover.fromAngle)] = g.FromAngle,
                    [nameof(AngularObstacleMover.toAngle)] = g.ToAngle,
                    [nameof(AngularObstacleMover.moveSpeed)] = g.Speed,
                });
        }
        for (int i = 0; i < plan.Logs.Count; i++)
        {
            var l = plan.Logs[i];
            scene.Add(ObstacleTemplates.CirclingLog, new Vector3(l.X + offset.X, 0f, l.Z + offset.Y), $"log{i + 1}{suffix}")
                .Components(nameof(CircularObstacleMover), new JsonObject
                {
                    [nameof(CircularObstacleMover.circleCenter)] = SceneJson.Vector(new Vector3(l.CentreX - l.X, 0f, l.CentreZ - l.Z)),
                    [nameof(CircularObstacleMover.moveSpeed)] = l.Speed,
                });
        }
        for (int i = 0; i < plan.Paths.Count; i++)
        {
            var p = plan.Paths[i];
            var entry = scene.Add(p.Template, new Vector3(p.X + offset.X, 0f, p.Z + offset.Y), $"path{i + 1}{suffix}");
            var points = new JsonArray();
            if (p.Template == ObstacleTemplates.GlidingDeck)
            {
                foreach (var point in p.Points)
                    points.Add(new JsonObject
                    {
                        [nameof(TweenObstacleMover.Target.to)] = SceneJson.Vector(new Vector3(point.X, 0f, point.Y)),
                        [nameof(TweenObstacleMover.Target.duration)] = p.LegSeconds,
                        [nameof(TweenObstacleMover.Target.tweenEase)] = nameof(Ease.InOutSine),
                    });
                entry.Components(nameof(TweenObstacleMover), new JsonObject { [nameof(TweenObstacleMover.targets)] = points });
            }
            else
            {
                foreach (var point in p.Points) points.Add(SceneJson.Vector(new Vector3(point.X, 0f, point.Y)));
                entry.Components(nameof(LinearObstacleMover), new JsonObject
                {
                    [nameof(LinearObstacleMover.to)] = points,
                    [nameof(LinearObstacleMover.moveSpeed)] = p.Speed,
                });
            }
        }
    }

    /// <summary>The drop-off point, then the gate that it opens, then the fence ring around the rest of the pen.</summary>
    private static void WritePen(SceneJson scene, PenPlacement pen, Vector2 offset, string suffix)
    {
        var centre = new Vector2(pen.X, pen.Z) + offset;
        Vector3 OnRing(float degrees, float radius)
        {
            float a = degrees * MathEx.Deg2Rad;
            return new Vector3(centre.X + MathF.Cos(a) * radius, 0f, centre.Y + MathF.Sin(a) * radius);
        }
        // a piece along the ring turns its length (x) along the tangent and its front (−z) outwards
        static float Tangent(float degrees) => -degrees - 90f;

        string point = $"dropOff{suffix}";
        scene.Add(ShopTemplates.CoinDropOff, OnRing(pen.GateAngle, pen.Radius + PenPointDistance), point)
            .Components(nameof(CoinPurchaseTrigger), new JsonObject { [nameof(CoinPurchaseTrigger.Cost)] = pen.Cost });
        scene.Add(ShopTemplates.PaidGate, OnRing(pen.GateAngle, pen.Radius), $"gate{suffix}").Yaw(Tangent(pen.GateAngle))
            .Components(nameof(PaidGate), new JsonObject { [nameof(PaidGate.point)] = point });

        float gateSpan = 2f * MathF.Asin(MathF.Min(1f, PenGateGap * 0.5f / pen.Radius)) * MathEx.Rad2Deg;
        int pieces = (int)MathF.Round((360f - gateSpan) * MathEx.Deg2Rad * pen.Radius / FenceLength);
        float step = (360f - gateSpan) / pieces;
        for (int k = 0; k < pieces; k++)
        {
            float a = pen.GateAngle + gateSpan * 0.5f + step * (k + 0.5f);
            scene.Add(PropTemplates.Fence, OnRing(a, pen.Radius), null).Yaw(MathF.Round(Tangent(a) * 10f) / 10f);
        }
    }

    /// <summary>
    /// The water, invisible walls along both banks with a gap where the bridge lands, the bridge
    /// and the drop-off point that raises it, and the banks' curved shores with reeds and stones.
    /// </summary>
    private static void WriteRiver(SceneJson scene, RiverPlacement river, Vector2 offset, string suffix, LevelRandom shore)
    {
        float x = river.X + offset.X;
        float from = river.ZFrom + offset.Y, to = river.ZTo + offset.Y, bridge = river.BridgeZ + offset.Y;
        scene.Add(ObjectTemplates.DeepWater, new Vector3(x, RiverSurface, (from + to) * 0.5f), $"river{suffix}")
            .Scale(new Vector3(RiverWidth / WaterSheetSide, 1f, (to - from) / WaterSheetSide));
        float gapSouth = bridge - BridgeModel.Width * 0.5f, gapNorth = bridge + BridgeModel.Width * 0.5f;
        for (int side = -1; side <= 1; side += 2)
        {
            float bank = x + side * (RiverWidth * 0.5f + 0.25f);
            scene.Add(LevelTemplates.Wall, new Vector3(bank, WallHeight / 2f, (from + gapSouth) * 0.5f), null).Scale(new Vector3(0.5f, WallHeight, gapSouth - from));
            scene.Add(LevelTemplates.Wall, new Vector3(bank, WallHeight / 2f, (gapNorth + to) * 0.5f), null).Scale(new Vector3(0.5f, WallHeight, to - gapNorth));
        }

        string point = $"bridgeDropOff{suffix}";
        scene.Add(ShopTemplates.CoinDropOff, new Vector3(x - BridgeModel.Length * 0.5f - BridgePointDistance, 0f, bridge), point)
            .Components(nameof(CoinPurchaseTrigger), new JsonObject { [nameof(CoinPurchaseTrigger.Cost)] = river.Cost });
        scene.Add(ShopTemplates.PaidBridge, new Vector3(x, 0f, bridge), $"bridge{suffix}")
            .Components(nameof(PaidBridge), new JsonObject { [nameof(PaidBridge.point)] = point });
        WriteShores(scene, x, from, to, bridge, shore);
    }

    /// <summary>
    /// Bank pieces end to end down both sides (their land side facing out), alternating their
    /// sway, then reeds at the waterline and stones on the crest, kept off the bridge's landings.
    /// </summary>
    private static void WriteShores(SceneJson scene, float x, float from, float to, float bridge, LevelRandom random)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            float edge = x + side * RiverWidth * 0.5f;
            int piece = 0;
            for (float z = from + BankMeshes.PieceLength * 0.5f; z - BankMeshes.PieceLength * 0.5f < to; z += BankMeshes.PieceLength, piece++)
                scene.Add(ObjectTemplates.RiverBanks[(piece + (side > 0 ? 1 : 0)) % ObjectTemplates.RiverBanks.Length], new Vector3(edge, 0f, z), null).Yaw(side > 0 ? 0f : 180f);
            for (float z = from + ShoreStep * 0.5f; z < to; z += ShoreStep)
            {
                float roll = random.Value();
                float along = z + random.Range(-0.5f, 0.5f);
                if (MathF.Abs(along - bridge) < BridgeModel.Width * 0.5f + 1.5f) continue;
                if (roll < ReedShare)
                    scene.Add(ObjectTemplates.Reeds, new Vector3(edge + side * random.Range(-0.6f, 0.1f), 0f, along), null)
                        .Yaw(MathF.Round(random.Range(0f, 359f))).Scale(new Vector3(MathF.Round(random.Range(0.8f, 1.25f) * 100f) / 100f));
                else if (roll < ReedShare + StoneShare)
                    scene.Add(PropTemplates.PathStone, new Vector3(edge + side * random.Range(0.4f, 1.4f), 0.03f, along), null)
                        .Yaw(MathF.Round(random.Range(0f, 359f))).Scale(new Vector3(MathF.Round(random.Range(0.7f, 1.3f) * 100f) / 100f));
            }
        }
    }

    /// <summary>Growables on a jittered triangular grid inside each field, with soil under every occupied cell.</summary>
    private static void WriteFields(SceneJson scene, LevelPlan plan, Vector2 offset, string suffix, LevelRandom random)
    {
        var soil = new SortedDictionary<(int, int), (Vector2 Sum, int Count)>();
        var points = new List<Vector2>();
        foreach (var field in plan.Fields)
        {
            var (min, max) = field.Extent();
            float row = plan.Spacing * 0.8660254f;
            int r = 0;
            for (float z = min.Y; z <= max.Y; z += row, r++)
            for (float x = min.X + (r % 2) * plan.Spacing * 0.5f; x <= max.X; x += plan.Spacing)
            {
                var p = new Vector2(x + random.Range(-0.2f, 0.2f) * plan.Spacing, z + random.Range(-0.2f, 0.2f) * plan.Spacing);
                if (!field.Contains(p) || Occupied(points, p, plan.Spacing * 0.5f)) continue;
                points.Add(p);
            }
        }

        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i] + offset;
            bool growAround = plan.GrowAroundEvery > 0 && i % plan.GrowAroundEvery == plan.GrowAroundEvery / 2;
            var template = growAround ? ObjectTemplates.BurstBush
                : i % FlowerEvery == 3 ? ObjectTemplates.FlowerPatch : ObjectTemplates.GrassPatch;
            scene.Add(template, new Vector3(p.X, 0f, p.Y), $"g{i}{suffix}").Yaw(MathF.Round(random.Range(0f, 359f)));
            var cell = ((int)MathF.Floor(p.X / SoilCell), (int)MathF.Floor(p.Y / SoilCell));
            soil[cell] = soil.TryGetValue(cell, out var s) ? (s.Sum + p, s.Count + 1) : (p, 1);
        }

        int layer = 0;
        foreach (var (_, (sum, count)) in soil)
        {
            var centre = sum / count;
            // A hair of height between patches keeps overlapping discs from flickering.
            float y = 0.01f + (layer++ % 8) * 0.002f;
            float d = SoilDiameter * MathF.Sqrt(MathF.Min(1f, count / 12f) * 0.5f + 0.5f);
            scene.Add(plan.SoilTemplate, new Vector3(centre.X, y, centre.Y), null).Scale(new Vector3(d, 1f, d));
        }
    }

    // Jitter can push two neighbours together; checking the last few placed is enough on a grid walked in order.
    private static bool Occupied(List<Vector2> points, Vector2 p, float distance)
    {
        for (int i = points.Count - 1; i >= 0 && i >= points.Count - 400; i--)
            if (Vector2.DistanceSquared(points[i], p) < distance * distance) return true;
        return false;
    }

    /// <summary>Entries in writing order; numbers are rounded to centimetres so files stay small and stable.</summary>
    private sealed class SceneJson
    {
        private readonly JsonArray _objects = new();

        public Entry Add(string template, Vector3 position, string? id)
        {
            var node = new JsonObject { ["template"] = template };
            if (id != null) node["id"] = id;
            node["position"] = Vector(position);
            _objects.Add(node);
            return new Entry(node);
        }

        public string ToJson() => new JsonObject { ["objects"] = _objects }.ToJsonString();

        public static JsonArray Vector(Vector3 v) => new(Round(v.X), Round(v.Y), Round(v.Z));

        private static JsonNode Round(float v) => JsonValue.Create(Math.Round((double)v, 3) is var r && r == 0 ? 0 : r)!;
    }

    private readonly struct Entry(JsonObject node)
    {
        public Entry Components(string type, JsonObject fields)
        {
            if (node["components"] is not JsonObject components) node["components"] = components = new JsonObject();
            components[type] = fields;
            return this;
        }

        public Entry Scale(Vector3 scale) { node["scale"] = SceneJson.Vector(scale); return this; }

        public Entry Yaw(float degrees)
        {
            if (degrees != 0f) node["rotation"] = SceneJson.Vector(new Vector3(0f, degrees, 0f));
            return this;
        }
    }
}
