using System.Numerics;

namespace Cloudsprout.Game.level;

/// <summary>Slides the map's camera along the path so the next level's marker sits in the middle of the view, the path running across it clear of the menu's title and buttons.</summary>
public class MapCameraFraming : Component
{
    /// <summary>From the framed marker to the camera.</summary>
    public Vector3 offset = new(13.2f, 15f, 0f);

    protected override void Start()
    {
        var map = MenuSceneManager.Instance;
        var record = GameManager.Instance?.playerData;
        if (map == null || record == null) return;
        var focus = map.GetMapPosition(record.LevelProgress);
        focus.X = 0f; // the path winds about the middle; keep the view square to it
        Transform.Position = focus + offset;
    }
}
