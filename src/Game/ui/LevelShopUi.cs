namespace Cloudsprout.Game;

public class LevelShopUi : BaseScreenUi
{
}
