using System.Numerics;

namespace Cloudsprout.Content.tools;

/// <summary>
/// Stages for looking at the shop in the window (--scene): "shop-showcase" is the stall with
/// its first pair on the counter, the player in front and a drop-off point beside it;
/// "shop-screen-showcase" is the level shop screen over it, the player's purse switching
/// every two seconds between the price and one coin short.
/// </summary>
public static class ShopShowcase
{
    private const float PurseSwitchSeconds = 2f;

    private const string Showcases = "shop showcases";

    internal static readonly TemplateNeed[] Needs =
    [
        .. TemplateNeed.Of(Showcases, ContentParts.Shop, ShopTemplates.Placed),
        new(Showcases, CharacterTemplates.Player, ContentParts.Characters),
        new(Showcases, LevelShopUi.TemplateName, ContentParts.Screens),
    ];

    internal static void Register(World world)
    {
        world.Scenes.RegisterScene(SceneNames.ShopShowcase, context => Build(context.World));
        world.Scenes.RegisterScene(SceneNames.ShopScreenShowcase, context =>
        {
            var (shop, player) = Build(context.World);
            var canvas = new GameObject(context.World, "ShowcaseScreens").AddComponent<Canvas>();
            var screen = context.World.Instantiate(LevelShopUi.TemplateName, canvas.Transform).GetComponent<LevelShopUi>()!;
            canvas.GameObject.AddComponent<PurseSwitcher>().Setup(shop, player, screen, PurseSwitchSeconds);
        });
    }

    private static (Shop, PlayerAvatar) Build(World world)
    {
        ShowcaseStage.Build(world, new Vector3(0f, 12.5f, -12.5f), new Vector3(0f, 1.2f, -2.2f));
        var lawn = new GameObject(world, "Lawn").AddComponent<MeshRenderer>();
        lawn.Mesh = MeshBuilder.Disc(5.5f, 32);
        lawn.SharedMaterial = new Material("lawn", Color.FromHex("#7BC96F")) { CastsShadows = false };
        lawn.Transform.Position = new Vector3(0f, 0.01f, 0.5f);

        var shop = world.Instantiate(ShopTemplates.Shop).GetComponent<Shop>()!;
        shop.RefreshProducts();
        shop.SetCanAffordVisuals(true);
        var player = world.Instantiate(world.Templates.Get(CharacterTemplates.Player), new Vector3(0.9f, 0f, -2.4f), MathEx.Euler(0f, -10f, 0f)).GetComponent<PlayerAvatar>()!;
        var point = world.Instantiate(world.Templates.Get(ShopTemplates.CoinDropOff), new Vector3(-1.9f, 0f, -5.6f), Quaternion.Identity).GetComponent<CoinPurchaseTrigger>()!;
        var gate = world.Instantiate(world.Templates.Get(ShopTemplates.PaidGate), new Vector3(2.2f, 0f, -6.8f), MathEx.Euler(0f, -10f, 0f)).GetComponent<PaidGate>()!;
        gate.point = point;
        return (shop, player);
    }

    /// <summary>Reopens the screen every few seconds, alternately with just enough coins and one short.</summary>
    private sealed class PurseSwitcher : Component
    {
        private Shop _shop = null!;
        private PlayerAvatar _player = null!;
        private LevelShopUi _screen = null!;
        private float _every;
        private float _next;
        private bool _rich;

        public void Setup(Shop shop, PlayerAvatar player, LevelShopUi screen, float every)
        {
            (_shop, _player, _screen, _every) = (shop, player, screen, every);
        }

        protected override void Update()
        {
            if (Time.Time < _next) return;
            _next = Time.Time + _every;
            _rich = !_rich;
            int cost = _shop.CurrentCost;
            _player.Coins = _rich ? cost : cost - 1;
            _screen.Init(_shop, _shop.GetShopItem(0)!, _shop.GetShopItem(1)!, cost, _player);
        }
    }
}
