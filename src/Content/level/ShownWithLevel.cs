namespace Cloudsprout.Content.level;

/// <summary>
/// Keeps a level's overlay canvas off while the level is not the scene on show: while it is
/// still being built behind the loading screen, and from the moment the loading screen covers
/// it on the way out (the overlay sorts above the screens, so it would draw over the loading one).
/// </summary>
public sealed class ShownWithLevel : Component
{
    public Canvas? canvas;

    private LoadingScreenUi? _loadingScreen;

    /// <summary>True while <paramref name="go"/>'s scene is the active one and no loading screen covers it.</summary>
    public static bool IsShown(GameObject go, LoadingScreenUi? loadingScreen) =>
        go.Scene == go.World.Scenes.ActiveScene && (loadingScreen == null || !loadingScreen.GameObject.ActiveInHierarchy);

    /// <summary>The loading screen that brought the level in; none for a level opened on its own.</summary>
    public static LoadingScreenUi? FindLoadingScreen(World world) => world.FindObjectOfType<LoadingScreenUi>(includeInactive: true);

    protected override void Start() => _loadingScreen = FindLoadingScreen(World);

    protected override void LateUpdate()
    {
        if (canvas == null) return;
        bool shown = IsShown(GameObject, _loadingScreen);
        if (canvas.Enabled != shown) canvas.Enabled = shown;
    }
}
