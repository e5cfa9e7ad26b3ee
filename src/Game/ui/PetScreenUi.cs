namespace Cloudsprout.Game;

public class PetScreenUi : BaseScreenUi
{
}
