namespace Cloudsprout.Game;

public class MainMenuUi : BaseScreenUi
{
}
