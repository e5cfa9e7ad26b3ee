using System.Numerics;

namespace Cloudsprout.Engine.Physics;

/// <summary>
/// Sends each new press of the pointer into the 3D world: a ray from the main camera through
/// the pointer reaches the pointer-press handlers of the nearest collider it hits. Screens on
/// top do not stop it, as a press on the world and a press on a touch area are separate events.
/// Made on first use by whatever needs presses on colliders; it survives scene changes.
/// </summary>
[RunOrder(-990)]
public sealed class PointerPressRouter : Component
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, PointerPressRouter> Routers = new();

    public static PointerPressRouter For(World world)
    {
        if (Routers.TryGetValue(world, out var router) && !router.IsDestroyed) return router;
        var go = new GameObject(world, "PointerPressRouter");
        world.DontDestroyOnLoad(go);
        router = go.AddComponent<PointerPressRouter>();
        Routers.AddOrUpdate(world, router);
        return router;
    }

    protected internal override void Update()
    {
        var input = World.Input;
        if (input.TouchCount == 0) return;
        var touch = input.GetTouch(0);
        if (touch.Phase != TouchPhase.Began) return;
        var camera = World.Rendering.MainCamera;
        if (camera == null) return;
        World.Physics.PointerPress(camera.ScreenPointToRay(new Vector3(touch.Position, 0f)));
    }
}
