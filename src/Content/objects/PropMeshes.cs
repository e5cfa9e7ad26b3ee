using System.Numerics;

namespace Cloudsprout.Content.objects;

/// <summary>The meshes of coins, pumps, thirsty saplings and their gauges.</summary>
internal static class PropMeshes
{
    /// <summary>A gold coin standing on its edge (face along z), so a spin about y flashes it.</summary>
    public static Mesh Coin()
    {
        var b = new MeshBuilder();
        var upright = new Vector3(90f, 0f, 0f);
        b.At(Vector3.Zero, upright).WithColor(ObjectPalette.Gold).AddCylinder(0.28f, 0.07f, 14);
        b.At(Vector3.Zero, upright).WithColor(ObjectPalette.GoldLight).AddCylinder(0.18f, 0.09f, 14);
        return b.ToMesh("Coin", flatShading: true);
    }

    /// <summary>A red hand pump on a stone pad, its spout over a small wooden trough.</summary>
    public static Mesh Pump()
    {
        var b = new MeshBuilder();
        b.WithColor(ObjectPalette.Stone);
        MeshShapes.Fan(b, _ => 0.8f, 12, 0.02f, ObjectPalette.Stone, ObjectPalette.Stone);
        b.At(new Vector3(0f, 0.5f, 0f)).WithColor(ObjectPalette.PumpRed).AddRoundedBox(new Vector3(0.3f, 0.9f, 0.3f), 0.06f);
        b.At(new Vector3(0f, 0.98f, 0f)).WithColor(ObjectPalette.PumpDark).AddSphere(0.13f, 1);
        b.At(new Vector3(0f, 0.78f, 0.22f), new Vector3(90f, 0f, 0f)).WithColor(ObjectPalette.PumpDark).AddCylinder(0.055f, 0.3f, 8);
        b.At(new Vector3(0f, 1.08f, -0.2f), new Vector3(-25f, 0f, 0f)).WithColor(ObjectPalette.Bark).AddBox(new Vector3(0.05f, 0.05f, 0.55f));
        b.At(new Vector3(0f, 0.13f, 0.45f)).WithColor(ObjectPalette.Wood).AddBox(new Vector3(0.5f, 0.22f, 0.36f));
        b.At(new Vector3(0f, 0.245f, 0.45f)).WithColor(ObjectPalette.Water).AddBox(new Vector3(0.42f, 0.01f, 0.28f));
        return b.ToMesh("Pump", flatShading: true);
    }

    /// <summary>A red float with a white band, for bobbing on deep water.</summary>
    public static Mesh Buoy()
    {
        var b = new MeshBuilder();
        b.WithColor(ObjectPalette.PumpRed).AddSphere(0.35f, 1);
        b.WithColor(ObjectPalette.White).AddCylinder(0.36f, 0.12f, 12);
        return b.ToMesh("Buoy", flatShading: true);
    }

    /// <summary>A clay mound the sapling stands in.</summary>
    public static Mesh Mound()
    {
        var b = new MeshBuilder();
        b.At(Vector3.Zero, scale: new Vector3(1f, 0.32f, 1f)).WithColor(ObjectPalette.Clay).AddSphere(0.42f, 1);
        return b.ToMesh("Mound", flatShading: true);
    }

    /// <summary>A thin stem with three pale leaves hanging down: it plainly wants water.</summary>
    public static Mesh ThirstySapling()
    {
        var b = new MeshBuilder();
        var lean = new Vector3(0f, 0f, 10f);
        b.At(new Vector3(0f, 0.4f, 0f), lean).WithColor(ObjectPalette.Bark).AddCylinder(0.045f, 0.75f, 6);
        // The leaves hang from the tip of the leaning stem.
        var top = new Vector3(0f, 0.4f, 0f) + Vector3.Transform(new Vector3(0f, 0.36f, 0f), MathEx.Euler(lean));
        b.At(Vector3.Zero);
        for (int i = 0; i < 4; i++)
        {
            float a = (i / 4f + 0.1f) * MathF.Tau;
            var outward = new Vector3(MathF.Sin(a), -0.8f, MathF.Cos(a));
            MeshShapes.Blade(b, top, outward, 0.2f, -0.12f, 0.32f, ObjectPalette.ThirstyLeaf, ObjectPalette.Clay);
        }
        return b.ToMesh("ThirstySapling", flatShading: true);
    }

    /// <summary>The same sapling watered: a little tree in full leaf with pink blossom.</summary>
    public static Mesh BloomingSapling()
    {
        var b = new MeshBuilder();
        b.At(new Vector3(0f, 0.4f, 0f)).WithColor(ObjectPalette.Bark).AddCylinder(0.06f, 0.8f, 6);
        b.At(new Vector3(0f, 0.95f, 0f)).WithColor(ObjectPalette.GrassMid).AddSphere(0.42f, 1);
        b.At(new Vector3(0.22f, 0.82f, 0.1f)).WithColor(ObjectPalette.GrassDeep).AddSphere(0.26f, 1);
        b.At(new Vector3(-0.2f, 1.15f, -0.05f)).WithColor(ObjectPalette.GrassFresh).AddSphere(0.24f, 1);
        var random = new RandomSource(5);
        for (int i = 0; i < 7; i++)
        {
            var dir = Vector3.Normalize(random.InsideUnitSphere() + new Vector3(0f, 0.6f, 0f));
            b.At(new Vector3(0f, 0.95f, 0f) + dir * 0.42f).WithColor(ObjectPalette.FlowerPink).AddSphere(0.06f, 0);
        }
        return b.ToMesh("BloomingSapling", flatShading: true);
    }

    /// <summary>The pale band behind a ring gauge, slightly wider than the fill.</summary>
    public static Mesh GaugeBack(float inner, float outer)
    {
        var b = new MeshBuilder();
        MeshShapes.Band(b, inner, outer, 40);
        return b.ToMesh("GaugeBack");
    }

    /// <summary>A water drop in the middle of the gauge, pointing up in the gauge's plane.</summary>
    public static Mesh GaugeDrop()
    {
        var b = new MeshBuilder();
        b.WithColor(ObjectPalette.Drop).At(new Vector3(0f, -0.04f, 0f), scale: new Vector3(1f, 1f, 0.5f)).AddSphere(0.11f, 1);
        b.At(new Vector3(0f, 0.1f, 0f), scale: new Vector3(1f, 1f, 0.5f)).AddCone(0.1f, 0.18f, 8);
        return b.ToMesh("GaugeDrop");
    }
}
