/*
 * Holds one field per screen, null until that screen's property is first read; the read finds the
 * template by name, instantiates it, hides it and stores it, so later reads return the same
 * instance. Callers therefore show a screen by reading its property and calling Show on the
 * result, which is null when no template has the name. Separately, touch events pass through to
 * the callback lists while input is allowed, and two helpers turn world and pointer positions into
 * canvas units and screen fractions.
 */
using System.Numerics;

namespace Cloudsprout.Game.ui;

/// <summary>A named alternative list of screen templates.</summary>
public readonly record struct UiTemplateMapping(string name, List<Template> objectTemplates);

/// <summary>
/// The screen manager: creates each screen on first request from its template and keeps it
/// for the run, relays whole-screen touches, and projects world positions onto the canvas.
/// </summary>
public sealed class GameUi : Component
{
    public UiRect? canvasRect;
    public List<Template> mainTemplates = new();
    public List<UiTemplateMapping> abTestTemplateOverrides = new();
    public bool AllowInput { get; set; } = true;
    public Camera? cam { get; set; }
    /// <summary>
    /// BaseScreenUi.Show looks for this component on the screen's grandparent, so this must be a
    /// direct child of this object for screens to find it.
    /// </summary>
    public Transform? screensParent;

    public readonly CallbackList OnInputDown = new();
    public readonly CallbackList OnInputUp = new();

    private MainMenuUi? _mainMenuUi;
    private HudUi? _hudUi;
    private LevelCompleteUi? _levelCompleteUi;
    private LevelShopUi? _levelShopUi;
    private GameOverUi? _gameOverUi;
    private SettingsUi? _settingsUi;
    private TutorialUi? _tutorialUi;
    private CurrencyContainerUi? _coinContainerUi;
    private LoadingScreenUi? _loadingScreenUi;
    private PetScreenUi? _petScreenUi;
    private PauseUi? _pauseScreen;
    private QuitPromptUi? _quitPrompt;

    /// <summary>
    /// Reading any of these properties can instantiate a screen, so a mere null check on one is
    /// enough to create it.
    /// </summary>
    public MainMenuUi? mainMenuUi => GetOrCreateScreen(ref _mainMenuUi, MainMenuUi.TemplateName);
    public HudUi? hudUi => GetOrCreateScreen(ref _hudUi, HudUi.TemplateName);
    public LevelCompleteUi? levelCompleteUi => GetOrCreateScreen(ref _levelCompleteUi, LevelCompleteUi.TemplateName);
    public LevelShopUi? levelShopUi => GetOrCreateScreen(ref _levelShopUi, LevelShopUi.TemplateName);
    public GameOverUi? gameOverUi => GetOrCreateScreen(ref _gameOverUi, GameOverUi.TemplateName);
    public SettingsUi? settingsUi => GetOrCreateScreen(ref _settingsUi, SettingsUi.TemplateName);
    public TutorialUi? tutorialUi => GetOrCreateScreen(ref _tutorialUi, TutorialUi.TemplateName);
    public CurrencyContainerUi? coinContainerUi => GetOrCreateScreen(ref _coinContainerUi, CurrencyContainerUi.TemplateName);
    public LoadingScreenUi? loadingScreenUi => GetOrCreateScreen(ref _loadingScreenUi, LoadingScreenUi.TemplateName);
    public PetScreenUi? petScreenUi => GetOrCreateScreen(ref _petScreenUi, PetScreenUi.TemplateName);
    public PauseUi? PauseScreen => GetOrCreateScreen(ref _pauseScreen, PauseUi.TemplateName);
    public QuitPromptUi? QuitPrompt => GetOrCreateScreen(ref _quitPrompt, QuitPromptUi.TemplateName);

    /// <summary>
    /// Takes the field by reference so that one method can both test and fill it. When no template
    /// is found the field stays null, and the next read searches and logs again.
    /// </summary>
    public T? GetOrCreateScreen<T>(ref T? screen, string name) where T : Component
    {
        if (screen != null) return screen;
        var template = FindUiTemplateByName(name, null);
        if (template == null) return null;
        var copy = World.Instantiate(template, screensParent ?? Transform);
        screen = copy.GetComponent<T>();
        // Hiding through Show rather than SetActive also fills in the screen's gameUi and
        // gameManager and runs its OnClose, so OnClose must cope with a screen that was never
        // opened.
        if (screen is BaseScreenUi baseScreen) baseScreen.Show(false);
        return screen;
    }

    public Template? FindUiTemplateByName(string name, string? abTest)
    {
        // An override list need only hold the templates that differ: a name missing from it falls
        // through to the main list.
        if (!string.IsNullOrEmpty(abTest))
        {
            foreach (var mapping in abTestTemplateOverrides)
            {
                if (mapping.name != abTest) continue;
                foreach (var t in mapping.objectTemplates)
                    if (t.Name == name) return t;
                // Only the first mapping with this name is searched.
                break;
            }
        }
        foreach (var t in mainTemplates)
            if (t.Name == name) return t;
        World.Log.Error("[" + (abTest ?? "") + "] " + name + " not in gameUi!");
        return null;
    }

    /// <summary>A world position seen through <see cref="cam"/>, relative to the canvas centre, in canvas units.</summary>
    public Vector2 WorldToCanvas(Vector3 worldPosition)
    {
        if (cam == null || canvasRect == null) return Vector2.Zero;
        var v = cam.WorldToViewportPoint(worldPosition);
        var size = canvasRect.Rect.Size;
        // Viewport 0.5 lands on zero: on a canvas 1000 wide, a viewport X of 0.75 gives 750 - 500
        // = 250.
        return new Vector2(v.X * size.X - size.X / 2f, v.Y * size.Y - size.Y / 2f);
    }

    /// <summary>The coin counter shows every currency; a type that is not a currency has no counter.</summary>
    public CurrencyContainerUi? GetCurrencyContainer(string type) => CurrencyType.IsCurrency(type) ? coinContainerUi : null;

    /// <summary>
    /// The pointer as a fraction of the screen, so 270 on a width of 1080 gives 0.25.
    /// </summary>
    public Vector2 GetRelativeMousePos()
    {
        var input = World.Input;
        var size = input.ScreenSize;
        return new Vector2(input.MousePosition.X / size.X, input.MousePosition.Y / size.Y);
    }

    public void _OnInputDown()
    {
        // Tested separately for press and release, so clearing AllowInput in mid-press leaves
        // listeners without the release.
        if (AllowInput) OnInputDown.Invoke();
    }

    public void _OnInputUp()
    {
        if (AllowInput) OnInputUp.Invoke();
    }
}
