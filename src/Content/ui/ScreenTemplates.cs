
namespace Cloudsprout.Content.ui;

/// <summary>The screen templates, each named as the screen manager looks it up.</summary>
public static class ScreenTemplates
{
    public static readonly IReadOnlyList<string> Names =
        ["MainMenuUi", "LevelCompleteUi", "GameOverUi", "TutorialUi", "SettingsUi", "PetScreenUi", "LevelShopUi", "LoadingScreenUi"];

    /// <summary>Registers every screen template and makes the icon atlas the world's inline text icons.</summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var kit = new ScreenKit(ScreenArt.Shared);
        UiSystem.For(world).DefaultSpriteSheet = kit.Art.Icons.TextSprites;
        var templates = world.Templates;
        templates.Register("MainMenuUi", root => MainMenuTemplate.Build(root, kit));
        templates.Register("LevelCompleteUi", root => BannerTemplates.BuildLevelComplete(root, kit));
        templates.Register("GameOverUi", root => BannerTemplates.BuildGameOver(root, kit));
        templates.Register("TutorialUi", root => BannerTemplates.BuildTutorial(root, kit));
        templates.Register("SettingsUi", root => SettingsTemplate.Build(root, kit));
        templates.Register("PetScreenUi", root => PetScreenTemplate.Build(root, kit));
        templates.Register("LevelShopUi", root => LevelShopTemplate.Build(root, kit));
        templates.Register("LoadingScreenUi", root => LoadingScreenTemplate.Build(root, kit));
    }
}
