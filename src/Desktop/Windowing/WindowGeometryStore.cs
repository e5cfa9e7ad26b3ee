
namespace Cloudsprout.Desktop.Windowing;

/// <summary>Keeps the window's geometry in the settings store between runs.</summary>
public static class WindowGeometryStore
{
    public const string Key = "Window.Geometry";

    public static WindowGeometry? Load(IKeyValueStore store) => WindowGeometry.Parse(store.GetString(Key, ""));

    public static void Save(IKeyValueStore store, WindowGeometry geometry) => store.SetString(Key, geometry.Format());
}
