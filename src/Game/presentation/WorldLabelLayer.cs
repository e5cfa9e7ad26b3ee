using System.Runtime.CompilerServices;

namespace Cloudsprout.Game.presentation;

/// <summary>
/// The screen overlay that holds labels standing in the 3D world (floating texts): one canvas
/// per world, under every screen, made on first use and kept across scene loads. Each label's
/// owner places it at its world point every frame.
/// </summary>
public static class WorldLabelLayer
{
    public const string ObjectName = "WorldLabels";
    /// <summary>Below the screens and the HUD: the labels belong to the scene.</summary>
    public const int SortOrder = -100;

    private static readonly ConditionalWeakTable<World, Canvas> Layers = new();

    /// <summary>
    /// A label belongs to the scene of the object it stands over and shows only while that scene
    /// is the active one (one kept across loads belongs to every scene): a level building in the
    /// background under the menu shows none of its captions.
    /// </summary>
    public static bool IsInActiveScene(GameObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var scene = owner.Scene;
        var scenes = owner.World.Scenes;
        return scene == scenes.ActiveScene || scene == scenes.PersistentScene;
    }

    public static Canvas For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (Layers.TryGetValue(world, out var layer) && !layer.IsDestroyed && !layer.GameObject.IsDestroyed) return layer;
        var go = new GameObject(world, ObjectName);
        world.DontDestroyOnLoad(go);
        layer = go.AddComponent<Canvas>();
        layer.SortOrder = SortOrder;
        Layers.AddOrUpdate(world, layer);
        return layer;
    }
}
