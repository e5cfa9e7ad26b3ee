namespace Cloudsprout.Game;

public class LevelCompleteUi : BaseScreenUi
{
}
