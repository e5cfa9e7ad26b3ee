using System.Numerics;

namespace Cloudsprout.Game.ui;

/// <summary>
/// The pause overlay over a level: stops the game's time while open and offers resume,
/// settings and the way back to the map. Its own animations run in real time, so it still
/// moves while everything behind it stands still.
/// </summary>
public sealed class PauseUi : BaseScreenUi
{
    public const string TemplateName = nameof(PauseUi);
    public override ScreenScene Scene => ScreenScene.Level;
    public const float FadeSeconds = 0.15f;
    public const float PopSeconds = 0.3f;
    public const float SwaySeconds = 1.4f;
    public const float SwayDegrees = 8f;

    /// <summary>Pops in when the overlay opens.</summary>
    public Transform? panel;
    /// <summary>Sways gently while the overlay is open.</summary>
    public Transform? sprout;

    private float _scaleBefore = 1f;

    public bool IsPaused { get; private set; }

    public void Pause()
    {
        if (IsPaused) return;
        IsPaused = true;
        GameSession.Of(World).Paused = true;
        _scaleBefore = World.Time.TimeScale;
        World.Time.TimeScale = 0f;
        Transform.SetAsLastSibling();
        Show(true, true, FadeSeconds);
        Animate();
    }

    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        GameSession.Of(World).Paused = false;
        World.Time.TimeScale = _scaleBefore;
        if (sprout != null) World.Tweens.Kill(sprout);
        Show(false, true, FadeSeconds);
    }

    public void _OnResumePressed()
    {
        AudioManager.PlayButtonClick();
        Resume();
    }

    public void _OnSettingsPressed()
    {
        AudioManager.PlayButtonClick();
        if (gameUi?.settingsUi is not { } settings) return;
        settings.Transform.SetAsLastSibling();
        settings.Show(true, true, 0.2f);
    }

    /// <summary>Leaves the level for the map, saving it first so the next visit picks up here.</summary>
    public void _OnMapPressed()
    {
        Resume();
        // The loading cover comes next; no fade under it.
        Show(false);
        LevelManager.Instance?.SaveGameState();
        gameManager?.ReturnToMainMenuButtonPressed();
    }

    private void Animate()
    {
        if (panel != null)
        {
            World.Tweens.Kill(panel);
            panel.LocalScale = new Vector3(0.85f);
            panel.ScaleTo(1f, PopSeconds).SetEase(Ease.OutBack).SetUpdate(true);
        }
        if (sprout != null)
        {
            var leaf = sprout;
            World.Tweens.Kill(leaf);
            World.Tweens.Float(0f, MathF.Tau, SwaySeconds, a => leaf.LocalRotation = MathEx.Euler(0f, 0f, MathF.Sin(a) * SwayDegrees))
                .SetTarget(leaf).SetEase(Ease.Linear).SetLoops(-1).SetUpdate(true);
        }
    }
}
