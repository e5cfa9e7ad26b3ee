
/*
 * Connects each screen's template name to the code that builds that screen. Register makes one
 * ScreenKit over the shared art and gives the world a callback per name. When a callback runs, it
 * hands the root object it receives and that same kit to the matching builder. Names lists the
 * same ten templates that Register binds, so a new screen has to be added in both places.
 */
namespace Cloudsprout.Content.ui;

/// <summary>The screen templates, each named as the screen manager looks it up.</summary>
public static class ScreenTemplates
{
    public static readonly IReadOnlyList<string> Names =
    [
        MainMenuUi.TemplateName, LevelCompleteUi.TemplateName, GameOverUi.TemplateName, TutorialUi.TemplateName,
        SettingsUi.TemplateName, PetScreenUi.TemplateName, LevelShopUi.TemplateName, LoadingScreenUi.TemplateName,
        PauseUi.TemplateName, QuitPromptUi.TemplateName,
    ];

    /// <summary>Registers every screen template and makes the icon atlas the world's inline text icons.</summary>
    internal static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // Reading Shared here paints the art if nothing has asked for it yet, so the first world
        // to register bears that cost. The callbacks below capture this kit, which keeps it alive
        // as long as they are.
        var kit = new ScreenKit(ScreenArt.Shared);
        UiSystem.For(world).DefaultSpriteSheet = kit.Art.Icons.TextSprites;
        var templates = world.Templates;
        templates.Register(MainMenuUi.TemplateName, root => MainMenuTemplate.Build(root, kit));
        templates.Register(LevelCompleteUi.TemplateName, root => BannerTemplates.BuildLevelComplete(root, kit));
        templates.Register(GameOverUi.TemplateName, root => BannerTemplates.BuildGameOver(root, kit));
        templates.Register(TutorialUi.TemplateName, root => BannerTemplates.BuildTutorial(root, kit));
        templates.Register(SettingsUi.TemplateName, root => SettingsTemplate.Build(root, kit));
        templates.Register(PetScreenUi.TemplateName, root => PetScreenTemplate.Build(root, kit));
        templates.Register(LevelShopUi.TemplateName, root => LevelShopTemplate.Build(root, kit));
        templates.Register(LoadingScreenUi.TemplateName, root => LoadingScreenTemplate.Build(root, kit));
        templates.Register(PauseUi.TemplateName, root => PauseTemplates.BuildPause(root, kit));
        templates.Register(QuitPromptUi.TemplateName, root => PauseTemplates.BuildQuitPrompt(root, kit));
    }
}
