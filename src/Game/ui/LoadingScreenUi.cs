using System.Collections;
using System.Numerics;

namespace Cloudsprout.Game.ui;

/// <summary>Covers the screen while a content scene loads in the background, then fades out.</summary>
public sealed class LoadingScreenUi : BaseScreenUi
{
    public const string TemplateName = nameof(LoadingScreenUi);
    /// <summary>Above every screen and the tutorial's overlay, below the recording hand.</summary>
    public const int SortOrder = 100;
    private const int MostFramesCoveredAfterLoad = 120;
    public Text? progressText;
    public UiRect? circleMask;

    public void Init(string scene, Action? callback = null)
    {
        SetProgress(0f);
        Show(true);
        World.Rendering.Covered = true;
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
        // A level wakes and restores itself under the cover and is drawn from the frame after;
        // a level that never finishes is shown all the same after a while.
        var level = GameSession.Of(World).Level;
        for (int frame = 0; level.Manager is { IsDestroyed: false } && level.IsLoadingLevelState && frame < MostFramesCoveredAfterLoad; frame++)
            yield return null;
        World.Rendering.Covered = false;
        Show(false, true, 0.2f);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        World.Rendering.Covered = false;
    }
}
