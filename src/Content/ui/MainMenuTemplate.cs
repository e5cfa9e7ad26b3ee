/*
 * Builds the main menu's object tree under the given root and ties it to a MainMenuUi component.
 * Build creates that component first, then adds widgets whose buttons call its handlers, and
 * stores in its fields the labels, rects and objects it works with later. The coin counter comes
 * from the HUD's own builder. The egg badge and the flying egg are left inactive, so the menu
 * opens without them until something activates them.
 */
using System.Numerics;

namespace Cloudsprout.Content.ui;

/// <summary>The main menu: the level pill at the top, a big play button, settings and eggs buttons.</summary>
internal static class MainMenuTemplate
{
    public static void Build(GameObject root, ScreenKit kit)
    {
        var menu = kit.Screen<MainMenuUi>(root);
        var t = root.Transform;

        var title = kit.Label("Title", t, "Cloudsprout", 150, new Vector2(1040, 200), new Vector2(0, -300), anchor: ScreenKit.Top, outline: 11f).Untranslated(UntranslatedText.ProperName);
        title.Color = Color.FromHex("#FFFDF2");

        var pill = kit.Sliced("LevelPill", t, IconId.Pill, new Color(0.1f, 0.12f, 0.24f, 0.5f), ScreenKit.Top, new Vector2(540, 130), new Vector2(0, -480));
        pill.RaycastTarget = false;
        kit.Icon("LevelStar", pill.Transform, IconId.Star, new Vector2(0, 0.5f), 120, new Vector2(30, 4));
        // The text here only holds the place. With wrapping off, auto-sizing is what fits a longer
        // level number into the 400 units, going from 84 down to 48 at the smallest.
        menu.levelText = kit.Label("LevelText", pill.Transform, "Level 1", 84, new Vector2(400, 120), new Vector2(50, 4), outline: 7f).Untranslated(UntranslatedText.SetByCode);
        menu.levelText.WordWrap = false;
        menu.levelText.AutoSize = true;
        menu.levelText.MinFontSize = 48;

        kit.RoundButton("SettingsButton", t, ScreenKit.Sky, IconId.Gear, new Vector2(0, 1), 150, new Vector2(110, -110), menu._OnSettingsPressed);

        kit.BigButton("PlayButton", t, ScreenKit.Green, ScreenKit.Bottom, new Vector2(660, 230), new Vector2(0, 330), "Menu.Play", menu._OnPlayPressed, IconId.Play);

        // beside the play button, below the map's path
        var eggs = kit.RoundButton("EggsButton", t, ScreenKit.Orange, IconId.Egg, new Vector2(1, 0), 180, new Vector2(-108, 372), menu._OnPetPressed);
        menu.eggsButton = eggs.GetComponent<UiRect>();
        var eggsLabel = kit.Label("EggsLabel", eggs.Transform, "", 54, new Vector2(300, 70), new Vector2(0, -124), outline: 6f).Localized("Menu.Pets");
        eggsLabel.WordWrap = false;
        eggsLabel.AutoSize = true;
        eggsLabel.MinFontSize = 30;
        // Hung on the button's top right corner as its child, so it moves with the button. The
        // exclamation mark is in turn a child of the badge, so one SetActive on the badge covers
        // both.
        var badge = kit.Picture("EggReady", eggs.Transform, kit[IconId.Circle], new Vector2(1, 1), 78, new Vector2(-16, -16), ScreenKit.Red);
        kit.Label("EggReadyMark", badge.Transform, "!", 64, new Vector2(70, 76), new Vector2(0, 3), outline: 5f).Untranslated(UntranslatedText.Number);
        menu.eggReadyNotification = badge.GameObject;
        badge.GameObject.SetActive(false);

        // The same counter as the level's, top right, where the HUD has it.
        var counter = new GameObject(root.World, "CoinCounter");
        // Keeps the counter's local placement under the menu instead of recomputing it to hold its
        // world position.
        counter.Transform.SetParent(t, worldPositionStays: false);
        menu.coinCounter = HudTemplates.BuildCoinCounter(counter, new HudKit(root.World), root.World.Templates.Get(HudTemplates.CoinFlyIcon));

        menu.eggToClone = kit.Icon("FlyingEgg", t, IconId.Egg, ScreenKit.Centre, 150, Vector2.Zero).UiRect;
        menu.eggToClone.GameObject.SetActive(false);
    }
}
