/*
 * Builds the pet screen under a root and connects its parts to a PetScreenUi component. Build
 * makes the component and the main panel, has one helper fill each section, then lays out one tile
 * per catalogue id in centred rows. The helpers share no state but the screen component, whose
 * fields they fill and whose handlers they bind. Sections are placed by fixed offsets from the
 * panel's top, so resizing one means shifting those below it. The reward card and confetti hang
 * from the root, after the panel, and so appear in front of it.
 */
using System.Numerics;

namespace Cloudsprout.Content.ui;

/// <summary>
/// The pet screen: the hatcher with its egg and countdown, the equipped pet, a grid of every pet
/// of the catalogue (grey question marks until hatched), and the reward card with confetti.
/// </summary>
internal static class PetScreenTemplate
{
    /// <summary>
    /// A full row is three steps plus one tile, 3 * 222 + 196 = 862 units, which fits the 980 wide
    /// panel. A fifth column would not.
    /// </summary>
    private const int Columns = 4;
    private const float TileSize = 196f;
    /// <summary>
    /// Distance between tile centres, leaving 26 units between tiles. It is also the width of a
    /// name label, so neighbouring names meet without overlapping.
    /// </summary>
    private const float TileStep = 222f;
    /// <summary>
    /// Leaves room for the name under each tile: the label ends 156 units below the tile's centre
    /// and the next tile starts 170 below it.
    /// </summary>
    private const float RowStep = 268f;
    private static readonly Color Gold = Color.FromHex("#FFD24A");
    private static readonly Color Nest = Color.FromHex("#BFE6FA");

    public static void Build(GameObject root, ScreenKit kit)
    {
        var screen = kit.Screen<PetScreenUi>(root);
        var t = root.Transform;
        kit.Veil(t);
        var panel = kit.Panel("Panel", t, new Vector2(980, 1640), new Vector2(0, -10));
        var p = panel.Transform;
        kit.Header(p, "Pets.Title");
        kit.CloseButton(p, screen._OnClosePressed);

        Hatcher(kit, p, screen);
        CloudStyle(kit, p, screen);
        Equipped(kit, p, screen);

        var ids = PetCatalogue.Ids.ToArray();
        kit.Label("CollectionTitle", p, "", 54, new Vector2(600, 70), new Vector2(0, -965), anchor: ScreenKit.Top, outline: 0f).Localized("Pets.Collection").Color = ScreenKit.Ink;
        var buttons = new PetEquipButton[ids.Length];
        for (int i = 0; i < ids.Length; i++)
        {
            int col = i % Columns, row = i / Columns;
            // Centres a short last row. With six pets the first row has four tiles at x -333,
            // -111, 111 and 333, and the second has two, at -111 and 111.
            int inRow = Math.Min(Columns, ids.Length - row * Columns);
            float x = (col - (inRow - 1) * 0.5f) * TileStep;
            // The second row's names end 1544 units below the panel's top, within its 1640; a
            // third row would end at 1812, so more than eight pets need a taller panel or smaller
            // steps.
            buttons[i] = PetButton(kit, p, ids[i], new Vector2(x, -1120 - row * RowStep), phase: i * 0.45f);
        }
        screen.petButtons = buttons;

        RewardCard(kit, t, screen);
    }

    /// <summary>The nest with the egg (a button that wobbles when ready), its name, the countdown and the egg count.</summary>
    private static void Hatcher(ScreenKit kit, Transform p, PetScreenUi screen)
    {
        var nest = kit.Picture("Hatcher", p, kit[IconId.Circle], ScreenKit.Top, 340, new Vector2(0, -310), Nest);
        kit.Picture("HatcherRing", nest.Transform, kit[IconId.Circle], ScreenKit.Centre, 300, Vector2.Zero, Color.FromHex("#D9F1FD"));
        kit.Picture("HatcherGlow", nest.Transform, kit[IconId.Glow], ScreenKit.Centre, 340, Vector2.Zero, new Color(1, 1, 1, 0.8f));
        var egg = kit.Icon("Egg", nest.Transform, IconId.Egg, ScreenKit.Centre, 270, new Vector2(0, 8));
        // The picture itself is the button's touch area, so it has to take raycasts.
        egg.RaycastTarget = true;
        egg.GameObject.AddComponent<Button>().OnClick.Add(screen._PressedOnEgg);
        ScreenKit.Tactile(egg.GameObject, 0.1f);
        // The curve set below starts and ends at 0, so the loop repeats without a jump. It swings
        // 12, -12, 8 and -5, is back at 0 by 0.64 and rests there until 1.4.
        var wobble = egg.GameObject.AddComponent<RotateAnimation>();
        // a quick rock from side to side, then a rest, over and over
        wobble.zRotation = new AnimationCurve(new(0f, 0f), new(0.12f, 12f), new(0.28f, -12f), new(0.42f, 8f), new(0.54f, -5f), new(0.64f, 0f), new(1.4f, 0f))
        { wrapMode = CurveWrapMode.Loop };
        // Off to begin with, so the egg stands still until the animation is enabled through the
        // screen's field.
        wobble.Enabled = false;
        screen.eggImage = egg;
        screen.eggRotateAnimation = wobble;

        screen.eggName = kit.Label("EggName", p, PetScreenUi.EggName, 60, new Vector2(500, 80), new Vector2(0, -520), anchor: ScreenKit.Top, outline: 6f).Untranslated(UntranslatedText.FixedEnglish);
        screen.eggTimer = kit.Label("EggTimer", p, PetScreenUi.NoEggText, 50, new Vector2(900, 76), new Vector2(0, -592), anchor: ScreenKit.Top, outline: 5f).Untranslated(UntranslatedText.FixedEnglish);

        var counter = kit.Sliced("EggCounter", p, IconId.Pill, new Color(0.1f, 0.12f, 0.24f, 0.45f), ScreenKit.Top, new Vector2(210, 96), new Vector2(310, -210));
        counter.RaycastTarget = false;
        kit.Icon("EggCounterIcon", counter.Transform, IconId.Egg, new Vector2(0, 0.5f), 90, new Vector2(45, 4));
        screen.eggCounter = kit.Label("EggCounterText", counter.Transform, "x0", 60, new Vector2(120, 90), new Vector2(40, 2), outline: 6f).Untranslated(UntranslatedText.Number);
    }

    /// <summary>The cloud style corner, across from the egg count: a little cloud in the active colours between arrows.</summary>
    private static void CloudStyle(ScreenKit kit, Transform p, PetScreenUi screen)
    {
        var corner = kit.Rect("CloudStyle", p, ScreenKit.Top, new Vector2(260, 200), new Vector2(-320, -230));
        var picker = corner.GameObject.AddComponent<CloudStylePicker>();
        picker.petScreen = screen;
        picker.preview = kit.Picture("CloudPreview", corner.Transform, kit.Art.Cloud, ScreenKit.Centre, 120, new Vector2(0, 24));
        var previous = kit.RoundButton("PreviousStyle", corner.Transform, ScreenKit.Sky, IconId.Back, ScreenKit.Centre, 76, new Vector2(-108, 24), picker._OnPreviousPressed);
        var next = kit.RoundButton("NextStyle", corner.Transform, ScreenKit.Sky, IconId.Back, ScreenKit.Centre, 76, new Vector2(108, 24), picker._OnNextPressed);
        // Both steppers use the same back arrow; half a turn about Z makes this one point the
        // other way.
        next.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        // The order is previous, then next.
        picker.steppers = [Greyable(previous.GameObject), Greyable(next.GameObject)];
        picker.nameLabel = kit.Label("CloudStyleName", corner.Transform, "Fluffy", 40, new Vector2(300, 56), new Vector2(0, -62), outline: 0f).Untranslated(UntranslatedText.SetByCode);
        picker.nameLabel.Color = ScreenKit.Ink;
    }

    private static UIGrayscale Greyable(GameObject go)
    {
        var grey = go.AddComponent<UIGrayscale>();
        // Called when the object's existing children are already in place; anything added
        // afterwards is not there for this call. In PetButton that makes the order matter: the
        // pictures, question mark and check come before it, the name label after.
        grey._SetCurrentGraphicInChild();
        return grey;
    }

    /// <summary>The equipped pet's portrait, name and what it does.</summary>
    private static void Equipped(ScreenKit kit, Transform p, PetScreenUi screen)
    {
        var equipped = kit.Sliced("Equipped", p, IconId.Panel, new Color(0.16f, 0.2f, 0.36f, 0.08f), ScreenKit.Top, new Vector2(880, 260), new Vector2(0, -790));
        equipped.RaycastTarget = false;
        screen.mainPetFrame = kit.Picture("EquippedFrame", equipped.Transform, kit[IconId.Circle], new Vector2(0, 0.5f), 210, new Vector2(135, 0), Color.White).GameObject;
        // Shares the frame's anchor and offset but is 20 units smaller, which leaves a white ring
        // 10 wide around the portrait.
        screen.mainPetIcon = kit.Picture("EquippedIcon", equipped.Transform, kit[IconId.Paw], new Vector2(0, 0.5f), 190, new Vector2(135, 0));
        screen.mainPetName = kit.Label("EquippedName", equipped.Transform, "", 68, new Vector2(580, 90), new Vector2(270, 60), TextAlignment.Left, new Vector2(0, 0.5f), 6f).Untranslated(UntranslatedText.SetByCode);
        // With the pivot on the left edge, x 270 is where the text starts instead of its middle.
        // The label then runs from 270 to 850 in the 880 wide box, clear of the frame, which ends
        // at 240.
        screen.mainPetName.UiRect.Pivot = new Vector2(0, 0.5f);
        screen.mainPetDescription = kit.Body("EquippedDescription", equipped.Transform, "", 42, new Vector2(580, 130), new Vector2(270, -40), new Vector2(0, 0.5f)).Untranslated(UntranslatedText.SetByCode);
        screen.mainPetDescription.UiRect.Pivot = new Vector2(0, 0.5f);
        screen.mainPetDescription.Alignment = TextAlignment.Left;
        // shown when no pet is equipped yet
        var hint = kit.Body("EquippedHint", equipped.Transform, "", 44, new Vector2(800, 120), Vector2.Zero).Localized("Pets.NoPetHint");
        hint.Color = ScreenKit.Ink.WithAlpha(0.55f);
        // The hint lies across the portrait and name, and all of them are left active here, so the
        // screen has to choose which to show.
        screen.noPetHint = hint.GameObject;
    }

    private static PetEquipButton PetButton(ScreenKit kit, Transform parent, string id, Vector2 position, float phase)
    {
        var tile = kit.Sliced("Pet_" + id, parent, IconId.Panel, Color.White, ScreenKit.Top, new Vector2(TileSize, TileSize), position);
        var pet = tile.GameObject.AddComponent<PetEquipButton>();
        pet.id = id;
        tile.GameObject.AddComponent<Button>().OnClick.Add(pet._OnClick);
        ScreenKit.Tactile(tile.GameObject);

        kit.Picture("Backdrop", tile.Transform, kit[IconId.Circle], ScreenKit.Centre, TileSize * 0.86f, Vector2.Zero, Color.FromHex("#EAF6FF"));
        pet.icon = kit.Picture("Icon", tile.Transform, kit[IconId.Paw], ScreenKit.Centre, TileSize * 0.84f, Vector2.Zero);
        // A tile starts out as an unknown pet: the portrait is hidden, the question mark shows and
        // the name is the placeholder.
        pet.icon.GameObject.SetActive(false);
        var mark = kit.Label("QuestionMark", tile.Transform, "?", 120, new Vector2(170, 170), new Vector2(0, 4), outline: 8f).Untranslated(UntranslatedText.Number);
        mark.Color = Color.FromHex("#C9CEE0");
        pet.questionmark = mark.GameObject;
        var shine = kit.Fill("Shine", tile.Transform).GameObject.AddComponent<UiShine>();
        // The shine covers the whole tile, so it must let taps through to the tile's button.
        shine.RaycastTarget = false;
        shine.phase = phase;

        // Sits on the tile's top right corner and starts hidden, together with the check icon
        // inside it.
        var check = kit.Picture("Equipped", tile.Transform, kit[IconId.Circle], new Vector2(1, 1), 66, new Vector2(-8, -8), ScreenKit.Green);
        kit.Icon("EquippedCheck", check.Transform, IconId.Check, ScreenKit.Centre, 44, Vector2.Zero);
        check.GameObject.SetActive(false);
        pet.equippedMark = check.GameObject;

        pet.grayscale = Greyable(tile.GameObject);

        // Placed from the tile's centre: half a tile down to its lower edge, then 30 more, which
        // is -128.
        pet.nameLabel = kit.Label("Name", tile.Transform, PetEquipButton.UnknownName, 40, new Vector2(TileStep, 56), new Vector2(0, -TileSize * 0.5f - 30), outline: 0f).Untranslated(UntranslatedText.SetByCode);
        pet.nameLabel.Color = ScreenKit.Ink;
        return pet;
    }

    /// <summary>The card that pops up after hatching: rays, the new pet's portrait, its name on a ribbon, confetti.</summary>
    private static void RewardCard(ScreenKit kit, Transform t, PetScreenUi screen)
    {
        var card = kit.Rect("RewardCard", t, ScreenKit.Centre, new Vector2(680, 800), new Vector2(0, 40));
        // Far larger than the card so that it dims everything around it. Being a child of the
        // card, it comes and goes with it.
        var dim = kit.Rect("RewardVeil", card.Transform, ScreenKit.Centre, new Vector2(4000, 4000), Vector2.Zero).GameObject.AddComponent<Image>();
        dim.Color = ScreenKit.Dim;
        // a slowly turning sunburst behind the card
        var rays = kit.Rect("RewardRays", card.Transform, ScreenKit.Centre, new Vector2(10, 10), new Vector2(0, 40));
        rays.GameObject.AddComponent<Rotator>().rotation = new Vector3(0f, 0f, 18f);
        for (int i = 0; i < 6; i++)
        {
            // Each bar runs through the centre and so makes two opposite rays. Six bars at 30
            // degree steps, from 0 to 150, give twelve even rays. The panel is added later and
            // hides their middle; 575 units to each side of the centre reach well past its half
            // width of 320.
            var ray = kit.Sliced("Ray", rays.Transform, IconId.Pill, Gold.WithAlpha(0.42f), ScreenKit.Centre, new Vector2(1150, 120), Vector2.Zero);
            ray.RaycastTarget = false;
            ray.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.PI / 6f);
        }
        var face = kit.Panel("RewardPanel", card.Transform, new Vector2(640, 760), Vector2.Zero, Color.FromHex("#FFF1C9")).Transform;
        var ribbon = kit.Sliced("RewardHeader", face, IconId.Panel, ScreenKit.Orange, ScreenKit.Top, new Vector2(560, 130), new Vector2(0, 30));
        ribbon.RaycastTarget = false;
        var rewardTitle = kit.Label("RewardTitle", ribbon.Transform, "", 84, new Vector2(540, 120), Vector2.Zero, outline: 8f).Localized("Pets.NewFriend");
        // One line only: a long translation shrinks, down to 48, instead of wrapping out of the
        // ribbon.
        rewardTitle.WordWrap = false;
        rewardTitle.AutoSize = true;
        rewardTitle.MinFontSize = 48;
        kit.Picture("RewardGlow", face, kit[IconId.Glow], ScreenKit.Centre, 600, new Vector2(0, 40), Gold);
        kit.Picture("RewardDisc", face, kit[IconId.Circle], ScreenKit.Centre, 380, new Vector2(0, 40), Color.White);
        screen.petRewardIcon = kit.Picture("RewardIcon", face, kit[IconId.Paw], ScreenKit.Centre, 350, new Vector2(0, 40));
        // Each entry is x, y and size, measured from the centre of the card's face.
        foreach (var (x, y, size) in new[] { (-230f, 200f, 70f), (235f, 170f, 56f), (-205f, -130f, 48f), (215f, -100f, 66f) })
        {
            var star = kit.Icon("Sparkle", face, IconId.Star, ScreenKit.Centre, size, new Vector2(x, y), Gold);
            // Stars on the right turn against those on the left.
            star.GameObject.AddComponent<Rotator>().rotation = new Vector3(0f, 0f, x > 0 ? -60f : 60f);
        }
        var nameRibbon = kit.Sliced("RewardNameRibbon", face, IconId.Pill, ScreenKit.Sky, ScreenKit.Bottom, new Vector2(420, 110), new Vector2(0, 120));
        nameRibbon.RaycastTarget = false;
        screen.petRewardName = kit.Label("RewardName", nameRibbon.Transform, "", 70, new Vector2(400, 100), new Vector2(0, 4), outline: 7f).Untranslated(UntranslatedText.SetByCode);
        screen.petRewardContainer = card.Transform;
        // Hidden only once all its parts are built. The screen keeps the card's transform, and
        // showing that one object brings back the veil, rays and face together.
        card.GameObject.SetActive(false);

        // over the card, so the pieces fall in front of it
        var confetti = kit.Rect("Confetti", t, ScreenKit.Centre, new Vector2(10, 10), new Vector2(0, -120)).GameObject.AddComponent<UiConfetti>();
        // The confetti is the card's sibling, not its child, so hiding the card does not switch it
        // off. It lies in front, so it must not catch taps meant for what is below.
        confetti.RaycastTarget = false;
        screen.openEggConfetti = confetti;
    }
}
