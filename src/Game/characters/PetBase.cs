using System.Numerics;

namespace Cloudsprout.Game.characters;

/// <summary>
/// The equipped pet: runs to a spot behind and to the left of the player, slowing as it closes
/// in, and vanishes in a puff when the player boards the exit.
/// </summary>
public class PetBase : Component
{
    private static readonly Vector3 SpotBehindLeft = new(-1.5f, 0f, -1f);
    private const float SlowDownDistance = 3f;

    public QBCharacter? controller;
    public PlayerAvatar? player;

    private readonly Action _onPlayerExited;

    public PetBase() => _onPlayerExited = OnPlayerExited;

    /// <summary>Editor setup: the pet moves with its own controller.</summary>
    public void _AutoSetup() => controller = GetComponent<QBCharacter>();

    public void Init(PlayerAvatar player)
    {
        this.player = player;
        player.OnStartedExit.Add(_onPlayerExited);
    }

    protected override void Update()
    {
        if (player == null || controller == null) return;
        var position = Transform.Position;
        var toSpot = player.Transform.TransformPoint(SpotBehindLeft) - position;
        float distance = toSpot.Length();
        var u = distance <= 0.00001f ? Vector3.Zero : toSpot / distance;
        float r = Vector3.Distance(position, player.Transform.Position);
        float k = r < SlowDownDistance ? r / SlowDownDistance : 1f;
        controller.SetInputDirection(new Vector2(u.X * k, u.Z * k));
    }

    protected override void OnDestroy() => player?.OnStartedExit.Remove(_onPlayerExited);

    private void OnPlayerExited()
    {
        player?.OnStartedExit.Remove(_onPlayerExited);
        EffectsManager.CreateEffect(EffectIds.Puff, Transform.Position, Quaternion.Identity);
        GameObject.SetActive(false);
    }
}
