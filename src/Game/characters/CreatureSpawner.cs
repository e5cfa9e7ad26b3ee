using System.Numerics;

namespace Cloudsprout.Game.characters;

/// <summary>
/// Keeps its patch of the level stocked with pests: one every <see cref="spawnTime"/> seconds
/// spent below <see cref="enemiesCount"/> alive. A death frees a place, and the count toward
/// the next one goes on from where it stopped.
/// </summary>
public class CreatureSpawner : Component
{
    private const float ScaleInSeconds = 0.3f;

    public Template? creatureTemplate;
    public float spawnTime = 10f;
    public int enemiesCount;
    public Transform? spawnAnchor;

    private int _spawnedEnemies;
    private float _timer;
    private Action<QBCharacter>? _onCreatureDied;

    public int SpawnedEnemies => _spawnedEnemies;

    protected override void Awake() => _onCreatureDied = OnCreatureDied;

    protected override void Update()
    {
        if (_spawnedEnemies >= enemiesCount) return;
        _timer += Time.DeltaTime;
        if (_timer < spawnTime) return;
        _spawnedEnemies += 1;
        _timer = 0f;
        Spawn();
    }

    private void Spawn()
    {
        if (creatureTemplate == null) return;
        var anchor = spawnAnchor ?? Transform;
        // From the copies the level made ready while it loaded, when there are any left.
        var creature = World.Pool.Spawn(creatureTemplate, anchor.Position, anchor.Rotation);
        var t = creature.Transform;
        t.LocalScale = Vector3.Zero;
        t.ScaleTo(1f, ScaleInSeconds);
        creature.GetComponent<QBCharacter>()?.OnDeath.Add(_onCreatureDied!);
    }

    /// <summary>A spawned creature's death: its place is free again.</summary>
    public void OnCreatureDied(QBCharacter controller)
    {
        _spawnedEnemies -= 1;
        controller.OnDeath.Remove(_onCreatureDied!);
    }
}
