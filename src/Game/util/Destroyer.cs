
namespace Cloudsprout.Game.util;

/// <summary>Removes its object <see cref="time"/> seconds of play after it starts.</summary>
public class Destroyer : Component
{
    public float time;

    private float _left;

    protected override void Start()
    {
        _left = time;
        if (_left <= 0f) World.Destroy(GameObject);
    }

    protected override void Update()
    {
        _left -= Time.DeltaTime;
        if (_left <= 0f) World.Destroy(GameObject);
    }
}
