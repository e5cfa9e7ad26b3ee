namespace Cloudsprout.Engine.Services;

/// <summary>Pause, resume and quit notifications from the platform (focus lost, window minimised or closed), and the player's wish to quit.</summary>
public sealed class ApplicationEvents
{
    public bool IsPaused { get; private set; }

    /// <summary>Raised with true when the application pauses and false when it resumes.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Raised once when the application is about to end (window closed, SIGTERM, Ctrl+C, run over).</summary>
    public event Action? Quitting;

    public bool HasQuit { get; private set; }

    public void NotifyQuit()
    {
        if (HasQuit) return;
        HasQuit = true;
        Quitting?.Invoke();
    }

    public void NotifyPause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        PauseChanged?.Invoke(paused);
    }

    /// <summary>Whether the player asked to leave; the window ends the run after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;
}
