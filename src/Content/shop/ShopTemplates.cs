
namespace Cloudsprout.Content.shop;

/// <summary>The upgrade shop with its seller, the coin drop-off point with the gate and the bridge it opens, and the small model of every offer.</summary>
public static class ShopTemplates
{
    public const string Shop = "Shop";
    public const string CoinDropOff = "CoinDropOff";
    /// <summary>A double gate that opens when the drop-off point named in its <c>point</c> field is paid.</summary>
    public const string PaidGate = "PaidGate";
    /// <summary>A footbridge that rises out of the water when the drop-off point named in its <c>point</c> field is paid.</summary>
    public const string PaidBridge = "PaidBridge";
    /// <summary>What a level places of the shop.</summary>
    public static readonly IReadOnlyList<string> Placed = [Shop, CoinDropOff, PaidGate, PaidBridge];

    internal static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var templates = world.Templates;
        var painted = new Material("shop models", Color.White);
        foreach (var id in UpgradeIds.All)
        {
            var mesh = UpgradeModels.Build(id);
            templates.Register(ShopCatalogue.ModelTemplateName(id), root =>
            {
                var renderer = root.AddComponent<MeshRenderer>();
                renderer.Mesh = mesh;
                renderer.SharedMaterial = painted;
            });
        }

        var stall = new ShopStall.Art(new CharacterArt(), ShopCatalogue.Create(templates, UpgradeIcons.Shared), ShopStall.SellerAnimations());
        templates.Register(Shop, root => ShopStall.Build(root, stall));
        var dropOff = new DropOffPoint.Art();
        templates.Register(CoinDropOff, root => DropOffPoint.Build(root, dropOff));
        var gate = new GateModel.Art();
        templates.Register(PaidGate, root => GateModel.Build(root, gate));
        var bridge = new BridgeModel.Art();
        templates.Register(PaidBridge, root => BridgeModel.Build(root, bridge));
    }
}
