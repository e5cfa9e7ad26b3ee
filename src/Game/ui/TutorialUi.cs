namespace Cloudsprout.Game;

public class TutorialUi : BaseScreenUi
{
}
