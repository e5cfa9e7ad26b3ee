namespace Cloudsprout.Game;

public static class AudioManager
{
    public static void PlayButtonClick() { }
}
