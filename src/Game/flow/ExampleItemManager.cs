namespace Cloudsprout.Game.flow;

/// <summary>The smallest concrete catalogue; not created by the game itself.</summary>
public sealed class ExampleItemManager : ItemsManagerTemplate
{
    public List<ExampleItemData> exampleItemData = new();

    public void Init(PlayerData playerData) =>
        _Init(playerData, "Example", exampleItemData, exampleItemData.Count > 0 ? exampleItemData[0].id : null, 1);

    public ExampleItemData? GetExampleItemData(string itemId) => GetItemData(itemId) as ExampleItemData;
}
