
namespace Cloudsprout.Game.Tests.characters;

/// <summary>The cloud wears the active cloud style: its colour strip on the puffs, scrolling.</summary>
public sealed class CloudCosmeticTests
{
    [Fact]
    public void The_cloud_wears_the_style_equipped_before_and_during_the_level()
    {
        using var f = new LevelFixture();
        f.World.Services.Store.SetInt(CustomizationManager.OwnedItemKeyPrefix + "style_rainbow", 1);
        f.World.Services.Store.SetString(CustomizationManager.ActiveItemKey, "style_rainbow");
        f.StartLevel();
        var styles = CustomizationManager.Instance!;
        var puffs = f.Player.cloud!.GetComponent<CloudCosmetic>()!.puffs!.SharedMaterial!;
        Assert.Same(styles.GetItemById("style_rainbow")!.material!.MainTexture, puffs.MainTexture);
        var before = puffs.TextureOffset;
        f.Host.RunSeconds(0.5f);
        Assert.NotEqual(before, puffs.TextureOffset);

        styles.EquipItem(CustomizationManager.DefaultItemId);
        Assert.Null(puffs.MainTexture);
    }
}
