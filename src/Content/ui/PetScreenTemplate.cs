using System.Numerics;

namespace Cloudsprout.Content.ui;

/// <summary>The pet screen: the hatcher with its egg and countdown, the equipped pet, a grid of pet buttons, the reward card.</summary>
internal static class PetScreenTemplate
{
    private const int Columns = 4;

    public static void Build(GameObject root, ScreenKit kit)
    {
        var screen = kit.Screen<PetScreenUi>(root);
        var t = root.Transform;
        kit.Veil(t);
        var panel = kit.Panel("Panel", t, new Vector2(980, 1560), new Vector2(0, -20));
        var p = panel.Transform;
        kit.Header(p, "Pets.Title");
        kit.CloseButton(p, screen._OnClosePressed);

        // the hatcher
        var nest = kit.Picture("Hatcher", p, kit[IconId.Circle], ScreenKit.Top, 330, new Vector2(0, -300), Color.FromHex("#BFE6FA"));
        kit.Picture("HatcherGlow", nest.Transform, kit[IconId.Glow], ScreenKit.Centre, 330, Vector2.Zero, new Color(1, 1, 1, 0.8f));
        screen.eggImage = kit.Icon("Egg", nest.Transform, IconId.Egg, ScreenKit.Centre, 270, new Vector2(0, 8));
        screen.eggName = kit.Label("EggName", p, "Red Egg", 60, new Vector2(500, 80), new Vector2(0, -505), anchor: ScreenKit.Top, outline: 6f).Untranslated(UntranslatedText.FixedEnglish);
        screen.eggTimer = kit.Label("EggTimer", p, "Find eggs in levels.", 52, new Vector2(860, 76), new Vector2(0, -580), anchor: ScreenKit.Top, outline: 5f).Untranslated(UntranslatedText.FixedEnglish);
        var counter = kit.Sliced("EggCounter", p, IconId.Pill, new Color(0.1f, 0.12f, 0.24f, 0.45f), ScreenKit.Top, new Vector2(210, 96), new Vector2(300, -200));
        counter.RaycastTarget = false;
        kit.Icon("EggCounterIcon", counter.Transform, IconId.Egg, new Vector2(0, 0.5f), 90, new Vector2(45, 4));
        screen.eggCounter = kit.Label("EggCounterText", counter.Transform, "x0", 60, new Vector2(120, 90), new Vector2(40, 2), outline: 6f).Untranslated(UntranslatedText.Number);

        // the equipped pet
        var equipped = kit.Sliced("Equipped", p, IconId.Panel, new Color(0.16f, 0.2f, 0.36f, 0.08f), ScreenKit.Top, new Vector2(860, 250), new Vector2(0, -770));
        equipped.RaycastTarget = false;
        kit.Picture("EquippedFrame", equipped.Transform, kit[IconId.Circle], new Vector2(0, 0.5f), 200, new Vector2(130, 0), Color.White);
        screen.mainPetIcon = kit.Picture("EquippedIcon", equipped.Transform, kit[IconId.Paw], new Vector2(0, 0.5f), 180, new Vector2(130, 0));
        screen.mainPetName = kit.Label("EquippedName", equipped.Transform, "", 68, new Vector2(560, 90), new Vector2(280, 55), TextAlignment.Left, new Vector2(0, 0.5f), 6f).Untranslated(UntranslatedText.SetByCode);
        screen.mainPetName.UiRect.Pivot = new Vector2(0, 0.5f);
        screen.mainPetName.WordWrap = false;
        screen.mainPetName.AutoSize = true;
        screen.mainPetName.MinFontSize = 40;
        screen.mainPetDescription = kit.Body("EquippedDescription", equipped.Transform, "", 44, new Vector2(560, 120), new Vector2(280, -40), new Vector2(0, 0.5f)).Untranslated(UntranslatedText.SetByCode);
        screen.mainPetDescription.UiRect.Pivot = new Vector2(0, 0.5f);
        screen.mainPetDescription.Alignment = TextAlignment.Left;
        // the longest descriptions take three lines
        screen.mainPetDescription.AutoSize = true;
        screen.mainPetDescription.MinFontSize = 30;

        // one button per pet
        var ids = PetCatalogue.Ids.ToArray();
        var buttons = new PetEquipButton[ids.Length];
        for (int i = 0; i < ids.Length; i++)
        {
            int col = i % Columns, row = i / Columns;
            int inRow = Math.Min(Columns, ids.Length - row * Columns);
            float x = (col - (inRow - 1) * 0.5f) * 210f;
            buttons[i] = PetButton(kit, p, ids[i], new Vector2(x, -1080 - row * 215));
        }
        screen.petButtons = buttons;

        // the reward card, shown after hatching
        var card = kit.Rect("RewardCard", t, ScreenKit.Centre, new Vector2(640, 700), new Vector2(0, 60));
        var face = kit.Panel("RewardPanel", card.Transform, new Vector2(640, 700), Vector2.Zero, Color.FromHex("#FFF1C9")).Transform;
        kit.Picture("RewardGlow", face, kit[IconId.Glow], ScreenKit.Centre, 560, new Vector2(0, 50), Color.FromHex("#FFE27A"));
        screen.petRewardIcon = kit.Picture("RewardIcon", face, kit[IconId.Paw], ScreenKit.Centre, 340, new Vector2(0, 50));
        var rewardTitle = kit.Label("RewardTitle", face, "", 84, new Vector2(600, 110), new Vector2(0, -240), outline: 8f).Localized("Pets.NewFriend");
        rewardTitle.WordWrap = false;
        rewardTitle.AutoSize = true;
        rewardTitle.MinFontSize = 48;
        screen.petRewardContainer = card.Transform;
        card.GameObject.SetActive(false);
    }

    private static PetEquipButton PetButton(ScreenKit kit, Transform parent, string id, Vector2 position)
    {
        var tile = kit.Sliced("Pet_" + id, parent, IconId.Panel, Color.White, ScreenKit.Top, new Vector2(190, 190), position);
        var pet = tile.GameObject.AddComponent<PetEquipButton>();
        pet.id = id;
        tile.GameObject.AddComponent<Button>().OnClick.Add(pet._OnClick);
        pet.icon = kit.Picture("Icon", tile.Transform, kit[IconId.Paw], ScreenKit.Centre, 160, Vector2.Zero);
        pet.icon.GameObject.SetActive(false);
        var mark = kit.Label("QuestionMark", tile.Transform, "?", 120, new Vector2(170, 170), new Vector2(0, 4), outline: 8f).Untranslated(UntranslatedText.Number);
        mark.Color = Color.FromHex("#C9CEE0");
        pet.questionmark = mark.GameObject;
        return pet;
    }
}
