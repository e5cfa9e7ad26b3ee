using System.Collections;
using System.Numerics;

namespace Cloudsprout.Game.ui;

/// <summary>Covers the screen while a content scene loads in the background, then fades out.</summary>
public sealed class LoadingScreenUi : BaseScreenUi
{
    public const string TemplateName = nameof(LoadingScreenUi);
    /// <summary>Above every screen and the tutorial's overlay, below the recording hand.</summary>
    public const int SortOrder = 100;
    public Text? progressText;
    public UiRect? circleMask;

    public void Init(string scene, Action? callback = null)
    {
        SetProgress(0f);
        Show(true);
        StartCoroutine(LoadRoutine(scene, callback));
    }

    public void SetProgress(float t)
    {
        if (progressText != null) progressText.Value = $"{(int)(t * 100f)}%";
    }

    private IEnumerator LoadRoutine(string scene, Action? callback)
    {
        if (circleMask != null) circleMask.SizeDelta = Vector2.Zero;
        var load = World.Scenes.LoadSceneAsync(scene);
        while (!load.IsDone)
        {
            yield return null;
            SetProgress(load.Progress);
        }
        callback?.Invoke();
        Show(false, true, 0.2f);
    }
}
