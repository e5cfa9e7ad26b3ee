
namespace Cloudsprout.Content;

/// <summary>The parts <see cref="GameContent.Install"/> registers; a test installs only the parts it plays with.</summary>
[Flags]
public enum ContentParts
{
    None = 0,
    /// <summary>The player's cloud.</summary>
    Cloud = 1 << 0,
    /// <summary>The player and the pet followers.</summary>
    Characters = 1 << 1,
    /// <summary>Growables, flowers, water, watering targets, the coin and the egg.</summary>
    Objects = 1 << 2,
    /// <summary>The pooled effects and their manager.</summary>
    Effects = 1 << 3,
    /// <summary>The upgrade shop, the drop-off point and the gate.</summary>
    Shop = 1 << 4,
    /// <summary>The in-level HUD and the coin counter.</summary>
    Hud = 1 << 5,
    /// <summary>The level rig, the props and the exit plane: with the parts above, all a level scene file places.</summary>
    Level = 1 << 6,
    Audio = 1 << 7,
    /// <summary>The menu and pop-up screens.</summary>
    Screens = 1 << 8,
    /// <summary>The splash, main and menu scenes.</summary>
    Scenes = 1 << 9,
    /// <summary>The showcases; registered only with the development flag.</summary>
    DeveloperScenes = 1 << 10,
    All = (1 << 11) - 1,
}
