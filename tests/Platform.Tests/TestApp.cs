namespace Cloudsprout.Platform.Tests;

/// <summary>The identity the tests run under: the shipped game's names, so files and messages read as players see them.</summary>
internal static class TestApp
{
    public static readonly AppIdentity Identity = new("Cloudsprout", "cloudsprout");
}
