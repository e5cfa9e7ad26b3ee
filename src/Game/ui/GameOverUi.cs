namespace Cloudsprout.Game;

public class GameOverUi : BaseScreenUi
{
}
