
namespace Cloudsprout.Game.objects;

/// <summary>
/// A pump beside a refill station: fills the station faster while a player who came on foot
/// with an empty cloud stands still on it.
/// </summary>
public class Refiller : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    public float refillSpeed = 3f;
    public RefillStation? station;
    public ParticleSystem? particle;

    private PlayerAvatar? player;

    public void OnTriggerEnter(Collider other)
    {
        var avatar = other.GetComponentInParent<PlayerAvatar>();
        // One who rides in is ignored until it leaves and comes back empty.
        if (avatar == null || (avatar.cloud != null && avatar.cloud.HasFuel)) return;
        player = avatar;
        particle?.Play();
    }

    public void OnTriggerExit(Collider other)
    {
        var avatar = other.GetComponentInParent<PlayerAvatar>();
        if (avatar == null || avatar != player) return;
        player = null;
        particle?.Stop();
    }

    protected override void Update()
    {
        if (player == null || station == null || player.IsMoving) return;
        station.AddFuel(refillSpeed * Time.DeltaTime);
    }
}
