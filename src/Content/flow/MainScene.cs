
namespace Cloudsprout.Content.flow;

/// <summary>
/// The "Main" scene: the screen canvas with its screen manager, the audio manager and the game
/// manager with the pet catalogue beside it. The game manager is made last so that everything
/// it reaches for exists, with its fields set, when it wakes and starts the game.
/// </summary>
public static class MainScene
{
    /// <summary>Every screen the screen manager can show, the level's own among them.</summary>
    private static readonly string[] ScreenNames = [.. ScreenTemplates.Names, HudUi.TemplateName, CurrencyContainerUi.TemplateName];

    /// <summary>The scene builds the audio and effects managers and the screens, and the pet catalogue takes its followers.</summary>
    internal static readonly TemplateNeed[] Needs =
    [
        new(SceneNames.Main, AudioManagerTemplate.TemplateName, ContentParts.Audio),
        new(SceneNames.Main, EffectTemplates.Manager, ContentParts.Effects),
        .. TemplateNeed.Of(SceneNames.Main, ContentParts.Screens, ScreenTemplates.Names),
        .. TemplateNeed.Of(SceneNames.Main, ContentParts.Hud, HudUi.TemplateName, CurrencyContainerUi.TemplateName),
        .. TemplateNeed.Of(SceneNames.Main, ContentParts.Characters, PetModels.All.Select(pet => pet.Name)),
    ];

    /// <summary>Registers the scene; <paramref name="levelListFile"/> replaces content/levels.json.</summary>
    internal static void Register(World world, string? levelListFile = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.RegisterScene(SceneNames.Main, context => Build(context.World, levelListFile));
    }

    private static void Build(World world, string? levelListFile)
    {
        using var _ = world.BeginBuild();
        var gameUi = BuildCanvas(world);
        world.Instantiate(AudioManagerTemplate.TemplateName);

        var managers = new GameObject(world, "GameManager");
        // The catalogue shares the game manager's object, so it survives scene changes with it.
        var pets = managers.AddComponent<PetsManager>();
        pets.petDatas = PetCatalogue.Create(world);
        managers.AddComponent<CustomizationManager>().items = CloudStyles.Create();
        // Effects are pooled per game, so their manager lives beside the game manager across levels.
        world.Instantiate(EffectTemplates.Manager, managers.Transform);
        var game = managers.AddComponent<GameManager>();
        game.gameUi = gameUi;
        game.gameConfig = LevelList.Load(world, levelListFile);
        game.petsManager = pets;
    }

    private static GameUi BuildCanvas(World world)
    {
        var canvasObject = new GameObject(world, "GameUi");
        var canvasRect = canvasObject.AddComponent<UiRect>();
        // Corners are the window's in a landscape window too: the HUD's buttons and counter sit in them.
        canvasObject.AddComponent<Canvas>().FillsWindow = true;
        var gameUi = canvasObject.AddComponent<GameUi>();
        gameUi.canvasRect = canvasRect;
        canvasObject.AddComponent<ScreenKeys>().gameUi = gameUi;

        // Behind every screen, so buttons take their taps first and the rest drive the joystick.
        var touch = new GameObject(world, "TouchArea");
        touch.Transform.SetParent(canvasObject.Transform, worldPositionStays: false);
        touch.AddComponent<UiRect>();
        touch.AddComponent<TouchArea>();
        var relay = touch.AddComponent<PointerRelay>();
        relay.OnDown.Add(gameUi._OnInputDown);
        relay.OnUp.Add(gameUi._OnInputUp);

        var screens = new GameObject(world, "Screens");
        screens.Transform.SetParent(canvasObject.Transform, worldPositionStays: false);
        screens.AddComponent<UiRect>().Stretch();
        gameUi.screensParent = screens.Transform;

        foreach (var name in ScreenNames) gameUi.mainTemplates.Add(world.Templates.Get(name));
        return gameUi;
    }
}
