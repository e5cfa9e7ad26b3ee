using System.Numerics;

namespace Cloudsprout.Content.shop;

/// <summary>
/// The shop: a striped market stall with a sign board, a counter with two display spots, and
/// a round seller in a straw hat behind it who waves while the player can afford the price
/// and claps at a purchase. The counter faces −z; the player buys standing in front of it.
/// </summary>
internal static class ShopStall
{
    private const string Shirt = "#FFB547";
    private const string Skin = "#FFD9B5";
    private const string Apron = "#FFF8EC";
    private const string Straw = "#E8C170";
    private const string Band = "#F2575A";
    private const string Cheeks = "#FF9DB5";

    private static readonly Vector3 TriggerCentre = new(0f, 1f, -2.1f);
    private static readonly Vector3 TriggerSize = new(4.2f, 2f, 2.6f);
    private static readonly Vector3 CounterSize = new(3.6f, 1.1f, 1.1f);
    private const float AwningFront = 3.2f;
    private static readonly Vector3 BoardCentre = new(0f, 3.95f, 0.1f);
    private static readonly Vector3 BoardLabelPosition = BoardCentre + new Vector3(0f, 0f, -0.1f);
    private static readonly Vector3 SignPosition = new(0f, 5.0f, 0.4f);
    private const float SpotX = 0.9f;
    private const float CounterTop = 1.12f;
    private const float ModelScale = 1.35f;

    /// <summary>Everything of one registration that copies share.</summary>
    public sealed class Art(CharacterArt characters, ShopItem[] catalogue, AnimatorController animations)
    {
        public CharacterArt Characters { get; } = characters;
        public ShopItem[] Catalogue { get; } = catalogue;
        public AnimatorController Animations { get; } = animations;
        public Mesh Stall { get; } = StallMesh();
        public Mesh Sign { get; } = SignMesh();
        public Material Painted { get; } = new("shop stall", Color.White);
    }

    /// <summary>The seller's states: idle, waving while "Waving" is set, and a short clap that returns to idle.</summary>
    public static AnimatorController SellerAnimations()
    {
        var c = new AnimatorController("Seller");
        c.AddBool(Shop.WavingParameter);
        c.AddState("Idle");
        c.AddState(Shop.WavingParameter, length: 0.7f);
        c.AddState(Shop.ClapState, length: 1.2f, loop: false);
        c.AddTransition("Idle", Shop.WavingParameter).If(Shop.WavingParameter);
        c.AddTransition(Shop.WavingParameter, "Idle").IfNot(Shop.WavingParameter);
        c.AddTransition(Shop.ClapState, "Idle").AfterExitTime(1f);
        return c;
    }

    public static void Build(GameObject root, Art art)
    {
        var shop = root.AddComponent<Shop>();
        // the catalogue's entries are shared; the order is this shop's own, shuffled at its start
        shop.items = (ShopItem[])art.Catalogue.Clone();
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = TriggerCentre;
        trigger.Size = TriggerSize;
        shop.trigger = trigger;

        var stall = root.Transform.AddChild("Stall");
        var renderer = stall.GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = art.Stall;
        renderer.SharedMaterial = art.Painted;
        var counter = stall.GameObject.AddComponent<BoxCollider>();
        counter.Center = new Vector3(0f, CounterSize.Y * 0.5f, 0f);
        counter.Size = CounterSize;
        // the awning and the board above it: the dry cloud floats over the whole stall
        var clearance = root.AddComponent<CloudClearance>();
        // from the counter's front to the back posts, and the awning's width
        clearance.centre = new Vector3(0f, 0f, 0.8f);
        clearance.radius = 2.6f;
        clearance.top = BoardCentre.Y + 0.45f;

        shop.itemContainers = [Spot(root.Transform, "Spot0", -SpotX), Spot(root.Transform, "Spot1", SpotX)];

        var board = root.Transform.AddChild("Board", BoardLabelPosition);
        shop.costText = WorldLabel.Create(board, "ShopPrice", 68f, new Vector2(460, 100)).text!.Untranslated(UntranslatedText.Number);
        var message = root.Transform.AddChild("Message", BoardLabelPosition);
        var description = WorldLabel.Create(message, "ShopMessage", 50f, new Vector2(620, 150)).text!;
        description.LineSpacing = 1.05f;
        description.Untranslated(UntranslatedText.FixedEnglish);
        shop.descriptionText = description;

        var animator = root.AddComponent<Animator>();
        animator.Controller = art.Animations;
        shop.animator = animator;
        var pose = Seller(root.Transform, art.Characters);
        pose.animator = animator;

        var sign = root.Transform.AddChild("Exclamation", SignPosition);
        var signRenderer = sign.GameObject.AddComponent<MeshRenderer>();
        signRenderer.Mesh = art.Sign;
        signRenderer.SharedMaterial = art.Painted;
        sign.GameObject.SetActive(false);
        shop.exclamation = sign.GameObject;
        pose.sign = sign;
        // the seller too: the player walking behind the counter is hidden by both
        Silhouettes.Occlude(root);
    }

    private static ShopItemContainer Spot(Transform parent, string name, float x)
    {
        var spot = parent.AddChild(name, new Vector3(x, CounterTop, -0.1f));
        var container = spot.GameObject.AddComponent<ShopItemContainer>();
        var anchor = spot.AddChild("Product", new Vector3(0f, 0.06f, 0f));
        anchor.LocalScale = new Vector3(ModelScale);
        // turned a little toward the camera, so each model shows its best side
        anchor.LocalRotation = MathEx.Euler(0f, 180f + x * 18f, 0f);
        container.productAnchor = anchor;
        return container;
    }

    private static SellerPose Seller(Transform parent, CharacterArt art)
    {
        var seller = parent.AddChild("Seller", new Vector3(0f, 0f, 0.85f));
        seller.LocalRotation = MathEx.Euler(0f, 180f, 0f);
        var body = seller.AddChild("Body");
        art.Part(body, "Torso", art.Ball, Shirt, new Vector3(0f, 0.95f, 0f), new Vector3(0.5f, 0.55f, 0.45f));
        art.Part(body, "Apron", art.Ball, Apron, new Vector3(0f, 0.85f, 0.2f), new Vector3(0.36f, 0.4f, 0.28f));
        art.Part(body, "Head", art.Ball, Skin, new Vector3(0f, 1.72f, 0f), new Vector3(0.5f, 0.46f, 0.48f));
        art.Eyes(body, 0.17f, 1.76f, 0.43f, 0.075f);
        for (int side = -1; side <= 1; side += 2)
            art.Part(body, side < 0 ? "LeftCheek" : "RightCheek", art.SmallBall, Cheeks, new Vector3(side * 0.28f, 1.62f, 0.37f), new Vector3(0.08f, 0.055f, 0.04f));
        art.Part(body, "Smile", art.SmallBall, "#8E3B2E", new Vector3(0f, 1.6f, 0.45f), new Vector3(0.09f, 0.03f, 0.03f));
        art.Part(body, "Brim", art.Disc, Straw, new Vector3(0f, 2.12f, -0.04f), new Vector3(0.6f, 1f, 0.6f), new Vector3(-10f, 0f, 0f));
        art.Part(body, "Crown", art.Ball, Straw, new Vector3(0f, 2.16f, -0.04f), new Vector3(0.34f, 0.22f, 0.34f));
        art.Part(body, "HatBand", art.Ball, Band, new Vector3(0f, 2.17f, -0.04f), new Vector3(0.35f, 0.08f, 0.35f));

        var pose = seller.GameObject.AddComponent<SellerPose>();
        pose.body = body;
        pose.leftArm = Arm(body, art, "LeftArm", -1);
        pose.rightArm = Arm(body, art, "RightArm", 1);
        return pose;
    }

    private static Transform Arm(Transform body, CharacterArt art, string name, int side)
    {
        var shoulder = body.AddChild(name, new Vector3(side * 0.46f, 1.22f, 0f));
        art.Part(shoulder, "Sleeve", art.Ball, Shirt, new Vector3(0f, -0.14f, 0f), new Vector3(0.14f, 0.2f, 0.14f));
        art.Part(shoulder, "Hand", art.SmallBall, Skin, new Vector3(0f, -0.36f, 0f), new Vector3(0.13f));
        return shoulder;
    }

    /// <summary>Counter, posts, striped awning with a scalloped edge, and the hanging sign board: one mesh.</summary>
    private static Mesh StallMesh()
    {
        var wood = Color.FromHex("#C8553D");
        var plank = Color.FromHex("#B04A36");
        var top = Color.FromHex("#FFF1D6");
        var post = Color.FromHex("#8E4E32");
        var red = Color.FromHex("#F2575A");
        var white = Color.FromHex("#FFFFFF");
        var board = Color.FromHex("#FFF8EC");
        var boardEdge = Color.FromHex("#B0703C");
        var pedestal = Color.FromHex("#D8F0FB");

        var b = new MeshBuilder();
        b.WithColor(wood).At(new Vector3(0f, 0.5f, 0f)).AddBox(new Vector3(CounterSize.X, 1f, CounterSize.Z));
        for (int i = 0; i < 6; i++)
            b.WithColor(plank).At(new Vector3(-1.5f + i * 0.6f, 0.5f, -CounterSize.Z * 0.5f - 0.01f)).AddBox(new Vector3(0.08f, 0.9f, 0.02f));
        b.WithColor(top).At(new Vector3(0f, 1.05f, 0f)).AddRoundedBox(new Vector3(3.9f, 0.14f, 1.3f), 0.05f);
        foreach (float x in (float[])[-SpotX, SpotX])
            b.WithColor(pedestal).At(new Vector3(x, CounterTop + 0.02f, -0.1f)).AddCylinder(0.34f, 0.06f, 16);

        foreach (var (x, z, h) in ((float, float, float)[])[(-1.85f, 0.25f, 3.2f), (1.85f, 0.25f, 3.2f), (-1.85f, 1.9f, 3.6f), (1.85f, 1.9f, 3.6f)])
            b.WithColor(post).At(new Vector3(x, h * 0.5f, z)).AddCylinder(0.08f, h, 8);

        // the awning covers the seller from behind and rises toward the back, so a camera
        // looking down from the front still sees the seller's face under its edge
        const int stripes = 8;
        const float width = 4.2f;
        float stripe = width / stripes;
        for (int i = 0; i < stripes; i++)
        {
            float x = -width * 0.5f + stripe * (i + 0.5f);
            var colour = i % 2 == 0 ? red : white;
            b.WithColor(colour).At(new Vector3(x, AwningFront + 0.25f, 1.15f), new Vector3(-14f, 0f, 0f)).AddBox(new Vector3(stripe, 0.08f, 2.1f));
            b.At(new Vector3(x, AwningFront - 0.02f, 0.12f), new Vector3(90f, 0f, 0f), new Vector3(stripe * 0.5f, 1f, 0.22f)).AddCylinder(1f, 0.06f, 12);
        }

        // the sign board stands on the awning's front edge
        foreach (float x in (float[])[-0.8f, 0.8f])
            b.WithColor(boardEdge).At(new Vector3(x, BoardCentre.Y - 0.45f, BoardCentre.Z + 0.06f)).AddCylinder(0.04f, 0.5f, 6);
        b.WithColor(boardEdge).At(BoardCentre + new Vector3(0f, 0f, 0.05f)).AddRoundedBox(new Vector3(2.3f, 0.8f, 0.08f), 0.08f);
        b.WithColor(board).At(BoardCentre).AddRoundedBox(new Vector3(2.14f, 0.66f, 0.04f), 0.06f);
        return b.ToMesh("shop stall", flatShading: true);
    }

    /// <summary>A round yellow badge with a white exclamation mark, facing −z.</summary>
    private static Mesh SignMesh()
    {
        var b = new MeshBuilder();
        b.WithColor(Color.FromHex("#E89A12")).At(Vector3.Zero, new Vector3(90f, 0f, 0f)).AddCylinder(0.42f, 0.1f, 20);
        b.WithColor(Color.FromHex("#FFC62E")).At(new Vector3(0f, 0f, -0.04f), new Vector3(90f, 0f, 0f)).AddCylinder(0.36f, 0.06f, 20);
        b.WithColor(Color.FromHex("#FFFFFF")).At(new Vector3(0f, 0.07f, -0.09f)).AddRoundedBox(new Vector3(0.11f, 0.36f, 0.06f), 0.04f);
        b.At(new Vector3(0f, -0.22f, -0.09f)).AddSphere(0.065f, 1);
        return b.ToMesh("shop sign", flatShading: true);
    }
}
