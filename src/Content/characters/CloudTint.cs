
/*
 * Listens to the cloud's filled and emptied events from Start until OnDestroy, and answers each
 * with a short fade of the puffs' material. The colour is written to the shared material, so each
 * cloud needs a material of its own or others would change with it.
 */
namespace Cloudsprout.Content.characters;

/// <summary>Greys the cloud's puffs when it runs dry and whitens them when it drinks; only on those changes, never per frame.</summary>
public sealed class CloudTint : Component
{
    private const float Seconds = 0.3f;

    public PlayerCloud? cloud;
    public MeshRenderer? puffs;

    private Action<Color> _paint = null!;

    protected override void Awake()
    {
        _paint = c => puffs!.SharedMaterial!.Color = c;
        if (puffs?.SharedMaterial != null) puffs.SharedMaterial.Color = CloudArt.Empty;
    }

    protected override void Start()
    {
        if (cloud == null || puffs?.SharedMaterial == null) return;
        cloud.OnCloudGotFilled.Add(TurnWhite);
        cloud.OnCloudGotEmpty.Add(TurnGrey);
    }

    protected override void OnDestroy()
    {
        if (cloud == null) return;
        cloud.OnCloudGotFilled.Remove(TurnWhite);
        cloud.OnCloudGotEmpty.Remove(TurnGrey);
    }

    private void TurnWhite() => FadeTo(CloudArt.Full);
    private void TurnGrey() => FadeTo(CloudArt.Empty);

    private void FadeTo(Color color)
    {
        var material = puffs!.SharedMaterial!;
        // Stops a fade still running, so two never write the colour together; the new one starts
        // from the current shade, without a jump.
        World.Tweens.Kill(this);
        World.Tweens.Color(material.Color, color, Seconds, _paint).SetTarget(this);
    }
}
