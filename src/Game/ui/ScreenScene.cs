
namespace Cloudsprout.Game.ui;

/// <summary>The kind of content scene a screen belongs to: it is drawn, and takes taps, only while such a scene is the active one.</summary>
public enum ScreenScene
{
    /// <summary>Over whatever is loaded (the loading cover, settings, the quit prompt).</summary>
    Any,
    /// <summary>The menu map: drawn once the map is the active scene.</summary>
    Menu,
    /// <summary>A level: drawn once the level is the active scene and has restored its saved state.</summary>
    Level,
}

public static class ScreenScenes
{
    /// <summary>
    /// Whether a scene of <paramref name="kind"/> is the active one. A world without a game (a
    /// showcase, a tool) has no such scenes to wait for, so everything shows there.
    /// </summary>
    public static bool IsActive(World world, ScreenScene kind)
    {
        var session = GameSession.Of(world);
        if (kind == ScreenScene.Any || session.Game == null) return true;
        var active = world.Scenes.ActiveScene;
        if (kind == ScreenScene.Menu) return session.Menu is { IsDestroyed: false } menu && menu.GameObject.Scene == active;
        var level = session.Level;
        return level.Manager is { IsDestroyed: false } manager && manager.GameObject.Scene == active && !level.IsLoadingLevelState;
    }
}
