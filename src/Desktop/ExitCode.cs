namespace Cloudsprout.Desktop;

internal static class ExitCode
{
    public const int Success = 0;
    /// <summary>The game could not run as asked: no display, an unwritable folder, a failed screenshot.</summary>
    public const int Failure = 1;
    /// <summary>The command line itself was wrong.</summary>
    public const int Usage = 2;
}
