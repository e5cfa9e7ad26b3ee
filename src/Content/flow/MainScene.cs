
namespace Cloudsprout.Content.flow;

/// <summary>
/// The "Main" scene: the screen canvas with its screen manager, the audio manager and the game
/// manager with the pet catalogue beside it. The game manager is made last so that everything
/// it reaches for exists, with its fields set, when it wakes and starts the game.
/// </summary>
public static class MainScene
{
    public const string SceneName = "Main";

    /// <summary>Screens other areas provide, taken when their templates are registered.</summary>
    private static readonly string[] LevelScreenNames = ["HudUi", "CoinContainerUi"];

    /// <summary>Registers the scene; <paramref name="levelListFile"/> replaces content/levels.json.</summary>
    public static void Register(World world, string? levelListFile = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.RegisterScene(SceneName, context => Build(context.World, levelListFile));
    }

    private static void Build(World world, string? levelListFile)
    {
        using var _ = world.BeginBuild();
        var gameUi = BuildCanvas(world);
        if (world.Templates.TryGet(AudioManagerTemplate.TemplateName, out var audio)) world.Instantiate(audio);

        var managers = new GameObject(world, "GameManager");
        // The catalogue shares the game manager's object, so it survives scene changes with it.
        var pets = managers.AddComponent<PetsManager>();
        pets.petDatas = PetCatalogue.Create(world);
        // Effects are pooled per game, so their manager lives beside the game manager across levels.
        if (world.Templates.TryGet(EffectTemplates.Manager, out var effects)) world.Instantiate(effects, managers.Transform);
        var game = managers.AddComponent<GameManager>();
        game.gameUi = gameUi;
        game.gameConfig = LevelList.Load(world, levelListFile);
        game.petsManager = pets;
    }

    private static GameUi BuildCanvas(World world)
    {
        var canvasObject = new GameObject(world, "GameUi");
        var canvasRect = canvasObject.AddComponent<UiRect>();
        canvasObject.AddComponent<Canvas>();
        var gameUi = canvasObject.AddComponent<GameUi>();
        gameUi.canvasRect = canvasRect;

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

        foreach (var name in ScreenTemplates.Names.Concat(LevelScreenNames))
            if (world.Templates.TryGet(name, out var template)) gameUi.mainTemplates.Add(template);
        return gameUi;
    }
}
