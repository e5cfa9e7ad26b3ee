
namespace Cloudsprout.Game.ui;

/// <summary>
/// Base of every screen: shows or hides it at once or with an opacity fade, and tells the
/// screen and its listeners after every show and hide, even when nothing changed.
/// </summary>
public abstract class BaseScreenUi : Component
{
    public OpacityGroup? canvasGroup;
    protected GameUi? gameUi;
    protected GameManager? gameManager;

    /// <summary>How long a screen shown or hidden at once ignores new presses: as long as a fade would take.</summary>
    public const float ScreenChangeSeconds = 0.2f;

    public readonly CallbackList OnOpenHandle = new();
    public readonly CallbackList OnCloseHandle = new();

    protected override void OnDisable()
    {
        // A hidden screen always starts its next fade from fully transparent.
        if (canvasGroup != null) canvasGroup.Alpha = 0f;
    }

    /// <summary>The scene this screen belongs to; outside it the screen stays open but is not drawn.</summary>
    public virtual ScreenScene Scene => ScreenScene.Any;

    public virtual void OnOpen() { }
    public virtual void OnClose() { }

    private bool IsInItsScene() => ScreenScenes.IsActive(World, Scene);

    public void Show(bool show, bool fade = false, float fadingDuration = 0.2f)
    {
        gameManager ??= GameManager.Instance;
        gameUi ??= Transform.Parent?.Parent?.GameObject.GetComponent<GameUi>();
        if (canvasGroup != null && canvasGroup.ShownWhile == null && Scene != ScreenScene.Any) canvasGroup.ShownWhile = IsInItsScene;

        if (canvasGroup != null) World.Tweens.Complete(canvasGroup);

        if (GameObject.ActiveSelf != show)
        {
            // A screen changing under the pointer takes no taps, at once or fading.
            UiSystem.For(World).BlockPresses(fade ? fadingDuration : ScreenChangeSeconds);
            if (!fade || canvasGroup == null)
            {
                GameObject.SetActive(show);
                if (canvasGroup != null) canvasGroup.Alpha = show ? 1f : 0f;
            }
            else
            {
                if (show) GameObject.SetActive(true);
                var group = canvasGroup;
                float end = show ? 1f : 0f;
                World.Tweens.Float(group.Alpha, end, fadingDuration, a => group.Alpha = a)
                    .SetTarget(group)
                    // Real time, so screens still fade while the pause overlay holds the game's time.
                    .SetUpdate(true)
                    .OnComplete(() =>
                    {
                        group.Alpha = end;
                        GameObject.SetActive(show);
                    });
            }
        }

        if (show)
        {
            OnOpen();
            OnOpenHandle.Invoke();
        }
        else
        {
            OnClose();
            OnCloseHandle.Invoke();
        }
    }
}
