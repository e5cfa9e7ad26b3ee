/*
 * Builds the counter model of one upgrade as a single mesh. Build starts a fresh MeshBuilder,
 * passes it to the helpers for that id, which append coloured primitives, and bakes the result at
 * the end. A colour set on the builder holds until the next WithColor, so many shapes below rely
 * on the call before them. CloudPuffs, Drop and Bolt take a place or size because several models
 * combine them.
 */
using System.Numerics;

namespace Cloudsprout.Content.shop;

/// <summary>
/// The small models of the ten upgrades that stand on the shop counter, each one mesh with
/// vertex colours (about 0.8 units tall, resting on its origin) so that it draws in one call.
/// </summary>
internal static class UpgradeModels
{
    private static readonly Color Red = Color.FromHex("#F2575A");
    private static readonly Color White = Color.FromHex("#FFFFFF");
    private static readonly Color Cloud = Color.FromHex("#F4F8FF");
    private static readonly Color Water = Color.FromHex("#3FB7E8");
    private static readonly Color Gold = Color.FromHex("#FFC62E");
    private static readonly Color GoldDeep = Color.FromHex("#F0A21A");
    private static readonly Color Green = Color.FromHex("#5DB04F");
    private static readonly Color Steel = Color.FromHex("#C9D1DE");
    private static readonly Color Wood = Color.FromHex("#B0703C");
    private static readonly Color Ink = Color.FromHex("#2A2F4A");

    /// <summary>
    /// Makes a new mesh at each call, so callers that want to share one must keep it, as
    /// ShopTemplates.Register does. An id without a case throws, which there ends the registration.
    /// </summary>
    public static Mesh Build(string upgradeId)
    {
        var b = new MeshBuilder();
        switch (upgradeId)
        {
            case "walk_speed": Boot(b); break;
            case "fly_speed": Wings(b); break;
            // The drop's ball spans y 0.71 to 0.99, clear of the largest puff, which ends near
            // 0.6.
            case "cloud_capacity": CloudPuffs(b, 0.45f); Drop(b, new Vector3(0, 0.85f, 0), 0.14f); break;
            case "cloud_aoe": CloudPuffs(b, 0.55f); RainRing(b); break;
            case "absorb_speed": Drop(b, new Vector3(0, 0.25f, 0), 0.25f); Straw(b); break;
            case "coin_magnet": Magnet(b); break;
            case "zap_damage": Bolt(b, Vector3.Zero, 1f); break;
            case "zap_fuel": Drop(b, new Vector3(-0.12f, 0.22f, 0), 0.22f); Bolt(b, new Vector3(0.2f, 0.1f, -0.1f), 0.6f); break;
            case "find_more_coins": CoinStack(b); break;
            case "shop_discount": PriceTag(b); break;
            default: throw new ArgumentOutOfRangeException(nameof(upgradeId), upgradeId, "No model for this upgrade.");
        }
        return b.ToMesh("upgrade " + upgradeId, flatShading: true);
    }

    private static void Boot(MeshBuilder b)
    {
        b.WithColor(Red).At(new Vector3(0, 0.32f, -0.05f)).AddRoundedBox(new Vector3(0.32f, 0.5f, 0.34f), 0.1f);
        b.At(new Vector3(0, 0.16f, 0.12f)).AddRoundedBox(new Vector3(0.32f, 0.22f, 0.6f), 0.1f);
        b.WithColor(White).At(new Vector3(0, 0.03f, 0.08f)).AddRoundedBox(new Vector3(0.36f, 0.07f, 0.7f), 0.03f);
        b.At(new Vector3(0, 0.5f, -0.05f)).AddBox(new Vector3(0.34f, 0.05f, 0.36f));
        for (int i = 0; i < 3; i++)
            b.WithColor(White).At(new Vector3(0, 0.24f + i * 0.09f, 0.12f - i * 0.05f)).AddBox(new Vector3(0.2f, 0.03f, 0.04f));
    }

    private static void Wings(MeshBuilder b)
    {
        // Side flips both the offset and the tilt, which mirrors the wing. Going up, feathers
        // shift outward, flatten from 30° to 18° and 6°, and shorten; each is a unit sphere
        // stretched by the scale argument.
        for (int side = -1; side <= 1; side += 2)
        {
            for (int i = 0; i < 3; i++)
            {
                float lift = 0.45f + i * 0.12f;
                b.WithColor(i == 0 ? Cloud : White).At(new Vector3(side * (0.2f + i * 0.06f), lift, 0), new Vector3(0, 0, side * (30 - i * 12)), new Vector3(0.34f - i * 0.04f, 0.09f, 0.14f))
                    .AddSphere(1f, 1);
            }
        }
        b.WithColor(Gold).At(new Vector3(0, 0.45f, 0)).AddSphere(0.12f, 1);
        b.WithColor(Wood).At(new Vector3(0, 0.18f, 0)).AddCylinder(0.04f, 0.36f, 6);
    }

    private static void CloudPuffs(MeshBuilder b, float size)
    {
        (Vector3 At, float R)[] puffs = [(new(0, 0.5f, 0), 0.55f), (new(-0.55f, 0.35f, 0), 0.4f), (new(0.55f, 0.35f, 0), 0.42f), (new(0.1f, 0.3f, 0.3f), 0.38f)];
        b.WithColor(Cloud);
        // Offsets grow by a further tenth over the radii, which spreads the puffs a little. At
        // size 0.45 the largest has its centre at y = 0.5 * 0.45 * 1.1 + 0.1 = 0.35 and radius
        // 0.25, so it starts 0.1 above the ground.
        foreach (var (at, r) in puffs) b.At(at * size * 1.1f + new Vector3(0, 0.1f, 0)).AddSphere(r * size, 1);
    }

    /// <summary>
    /// The point given is the centre of the ball, not its foot: for a drop that stands on the
    /// counter, pass a y equal to the radius, as with 0.25 and 0.25.
    /// </summary>
    private static void Drop(MeshBuilder b, Vector3 at, float radius)
    {
        b.WithColor(Water).At(at).AddSphere(radius, 1);
        b.At(at + new Vector3(0, radius * 1.1f, 0)).AddCone(radius * 0.78f, radius * 1.2f, 8);
    }

    private static void RainRing(MeshBuilder b)
    {
        b.WithColor(Water);
        for (int i = 0; i < 10; i++)
        {
            // Ten beads 36° apart; the loop stops before i = 10, which would repeat the first.
            float a = i * MathF.Tau / 10f;
            b.At(new Vector3(MathF.Cos(a) * 0.42f, 0.03f, MathF.Sin(a) * 0.42f)).AddSphere(0.06f, 0);
        }
    }

    private static void Straw(MeshBuilder b)
    {
        // The lower end comes to about y = 0.32, inside the drop of radius 0.25 centred at 0.25,
        // so the straw looks dipped in.
        b.WithColor(Red).At(new Vector3(0.12f, 0.6f, 0), new Vector3(0, 0, -20)).AddCylinder(0.035f, 0.6f, 6);
    }

    private static void Magnet(MeshBuilder b)
    {
        b.WithColor(Red);
        // Seven balls 30° apart from π to 2π, where the sine is not positive, form the lower half
        // circle. Both ends are included: they lie at x = ±0.24, y = 0.36, just where the straight
        // limbs begin.
        for (int i = 0; i <= 6; i++)
        {
            float a = MathF.PI + i * MathF.PI / 6f;
            b.At(new Vector3(MathF.Cos(a) * 0.24f, 0.36f + MathF.Sin(a) * 0.24f, 0)).AddSphere(0.1f, 0);
        }
        for (int side = -1; side <= 1; side += 2)
        {
            b.WithColor(Red).At(new Vector3(side * 0.24f, 0.5f, 0)).AddBox(new Vector3(0.19f, 0.28f, 0.19f));
            b.WithColor(Steel).At(new Vector3(side * 0.24f, 0.7f, 0)).AddBox(new Vector3(0.2f, 0.12f, 0.2f));
        }
    }

    /// <summary>
    /// Three unit boxes, stretched and tilted into a zigzag. Offsets and sizes both scale with s,
    /// so the bolt grows from the point given near its foot.
    /// </summary>
    private static void Bolt(MeshBuilder b, Vector3 at, float s)
    {
        b.WithColor(Gold);
        b.At(at + new Vector3(0.06f, 0.62f, 0) * s, new Vector3(0, 0, -24), new Vector3(0.16f, 0.42f, 0.14f) * s).AddBox(Vector3.One);
        b.At(at + new Vector3(0, 0.42f, 0) * s, new Vector3(0, 0, 70), new Vector3(0.12f, 0.34f, 0.14f) * s).AddBox(Vector3.One);
        b.WithColor(GoldDeep).At(at + new Vector3(-0.06f, 0.2f, 0) * s, new Vector3(0, 0, -24), new Vector3(0.14f, 0.42f, 0.14f) * s).AddBox(Vector3.One);
    }

    private static void CoinStack(MeshBuilder b)
    {
        for (int i = 0; i < 4; i++)
        {
            // Coins are 0.08 thick and rise by 0.09, which leaves a thin gap between them; the
            // small shift in x makes the stack lean.
            b.WithColor(i % 2 == 0 ? Gold : GoldDeep).At(new Vector3(-0.1f + i * 0.015f, 0.05f + i * 0.09f, 0)).AddCylinder(0.22f, 0.08f, 12);
        }
        b.WithColor(Gold).At(new Vector3(0.22f, 0.32f, -0.05f), new Vector3(75, 0, 15)).AddCylinder(0.2f, 0.07f, 12);
        b.WithColor(Ink).At(new Vector3(0.08f, 0.52f, 0.05f), new Vector3(0, 0, 40)).AddCylinder(0.03f, 0.3f, 6);
        b.WithColor(Steel).At(new Vector3(-0.06f, 0.66f, 0.05f)).AddSphere(0.11f, 1);
    }

    private static void PriceTag(MeshBuilder b)
    {
        b.WithColor(Green).At(new Vector3(0, 0.38f, 0), new Vector3(0, 0, 20)).AddRoundedBox(new Vector3(0.44f, 0.56f, 0.1f), 0.06f);
        // 65° is the body's 20° plus 45°, so this square stands on its corner relative to the body
        // and gives the tag its pointed end.
        b.At(new Vector3(0.1f, 0.68f, 0), new Vector3(0, 0, 65)).AddBox(new Vector3(0.22f, 0.22f, 0.1f));
        b.WithColor(White).At(new Vector3(0.12f, 0.72f, 0)).AddCylinder(0.05f, 0.12f, 8);
        // These marks sit at z = −0.06, just beyond the body's face at −0.05, so they stand out on
        // that side only.
        b.At(new Vector3(-0.06f, 0.44f, -0.06f)).AddSphere(0.05f, 0);
        b.At(new Vector3(0.06f, 0.26f, -0.06f)).AddSphere(0.05f, 0);
        b.At(new Vector3(0, 0.35f, -0.06f), new Vector3(0, 0, -35)).AddBox(new Vector3(0.04f, 0.28f, 0.03f));
    }
}
