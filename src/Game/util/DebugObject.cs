
namespace Cloudsprout.Game.util;

/// <summary>Marks an object for developers only: without the development flag it is removed as it starts.</summary>
public class DebugObject : Component
{
    protected override void Start()
    {
        if (!World.Services.Device.IsDevelopmentBuild) World.Destroy(GameObject);
    }
}
