namespace Cloudsprout.Engine.Input;

/// <summary>
/// Turns the window's focus and minimised flags, read once per frame, into the
/// application's pause and resume notifications. Losing focus or minimising pauses and
/// releases every held key and button (their release events would go to another window);
/// getting both back resumes. A window that has never had focus is not paused for lacking
/// it, since some desktops (and a bare X server) never give focus to a new window.
/// </summary>
public sealed class WindowStateTracker
{
    private bool _hadFocus;

    public bool IsPaused { get; private set; }

    /// <summary>Applies this frame's window flags; returns true when input should be read.</summary>
    public bool Update(bool focused, bool minimized, InputState input, ApplicationEvents application)
    {
        _hadFocus |= focused && !minimized;
        bool paused = minimized || (!focused && _hadFocus);
        if (paused != IsPaused)
        {
            IsPaused = paused;
            if (paused) input.ReleaseAll();
            application.NotifyPause(paused);
        }
        return !paused;
    }
}
