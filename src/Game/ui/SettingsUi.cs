namespace Cloudsprout.Game;

public class SettingsUi : BaseScreenUi
{
}
