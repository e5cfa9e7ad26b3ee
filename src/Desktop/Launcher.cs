using Cloudsprout.Engine;

namespace Cloudsprout.Desktop;

/// <summary>Turns parsed options into a running game: services in the data folder, seed, world, then the headless or windowed host.</summary>
internal static class Launcher
{
    public static int Launch(GameOptions options)
    {
        // These only change what the player sees, so the game still runs without them.
        WarnUnavailable(options.Scene != null, "--scene");
        WarnUnavailable(options.Level != null, "--level");
        WarnUnavailable(options.Autoplay, "--autoplay");
        WarnUnavailable(options.UntilProgress != null, "--until-progress");
        WarnUnavailable(options.PrivacyUrl != null, "--privacy-url");
        // These are requests to act on the save instead of playing; pretending to play would mislead.
        if (options.SaveExport) return Fail("--save-export is not available yet");
        if (options.SaveImport != null) return Fail("--save-import is not available yet");

        ServiceRegistry services;
        try
        {
            services = ServiceRegistry.CreateForDataFolder(options.DataDir, options.Language);
        }
        catch (DataFolderException e)
        {
            return Fail(e.Message);
        }

        using (services)
        {
            if (options.Seed is int seed) RandomSource.Shared.InitState(seed);
            using var stop = new StopSignal();
            var world = new World(services: services) { CatchComponentExceptions = true };
            var sprout = PlaceholderScene.Build(world);
            return options.Headless
                ? HeadlessRunner.Run(world, options.Frames, stop)
                : DesktopHost.Run(world, options, stop, () => new PlaceholderDrawer(sprout));
        }
    }

    private static void WarnUnavailable(bool given, string option)
    {
        if (given) Console.Error.WriteLine($"cloudsprout: {option} is not available yet and is ignored");
    }

    private static int Fail(string reason)
    {
        Console.Error.WriteLine($"cloudsprout: {reason}");
        return ExitCode.Failure;
    }
}
