/*
 * Typed calls for game events become name-and-parameter records that all go through one abstract
 * method, so a concrete sink only has to write the delivery. The base keeps no state and enforces
 * no order between calls.
 */
namespace Cloudsprout.Engine.Services;

/// <summary>The game's analytics events; the game sends no others.</summary>
public interface IAnalytics
{
    void LevelStarted(string levelNumber);
    void GameplayStarted();
    void LevelCompleted();
    void LevelFailed();
    void MainMenuLoaded();
    void TutorialStepStarted(string stepId);
    void TutorialStepCompleted();
}

/// <summary>One event as sent: its name and at most one text parameter.</summary>
public readonly record struct AnalyticsEvent(string Name, string? ParameterName = null, string? ParameterValue = null);

/// <summary>Turns each event into an <see cref="AnalyticsEvent"/>, so every implementation names them alike.</summary>
public abstract class AnalyticsSink : IAnalytics
{
    /// <summary>
    /// As public constants, these names are copied into assemblies that use them, which must be
    /// rebuilt after a change.
    /// </summary>
    public const string LevelStartedName = "level_started";
    public const string GameplayStartedName = "gameplay_started";
    public const string LevelCompletedName = "level_completed";
    public const string LevelFailedName = "level_failed";
    public const string MainMenuLoadedName = "main_menu_loaded";
    public const string TutorialStepStartedName = "tutorial_step_started";
    public const string TutorialStepCompletedName = "tutorial_step_completed";

    public void LevelStarted(string levelNumber)
    {
        // Null throws before anything is sent; an empty string passes.
        ArgumentNullException.ThrowIfNull(levelNumber);
        // LevelStarted("3") sends level_started with level = "3".
        Send(new AnalyticsEvent(LevelStartedName, "level", levelNumber));
    }

    public void GameplayStarted() => Send(new AnalyticsEvent(GameplayStartedName));
    public void LevelCompleted() => Send(new AnalyticsEvent(LevelCompletedName));
    public void LevelFailed() => Send(new AnalyticsEvent(LevelFailedName));
    public void MainMenuLoaded() => Send(new AnalyticsEvent(MainMenuLoadedName));

    public void TutorialStepStarted(string stepId)
    {
        ArgumentNullException.ThrowIfNull(stepId);
        Send(new AnalyticsEvent(TutorialStepStartedName, "step", stepId));
    }

    /// <summary>
    /// Carries no step id, so only the order of events links it to a started step.
    /// </summary>
    public void TutorialStepCompleted() => Send(new AnalyticsEvent(TutorialStepCompletedName));

    /// <summary>
    /// Runs inside the caller's event call, so an exception thrown here reaches that caller. Both
    /// parameter fields are null for events without one.
    /// </summary>
    protected abstract void Send(in AnalyticsEvent analyticsEvent);
}
