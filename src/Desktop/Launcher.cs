
namespace Cloudsprout.Desktop;

/// <summary>Turns parsed options into a running game: services in the data folder, seed, world, then the headless or windowed host.</summary>
internal static class Launcher
{
    public static int Launch(GameOptions options)
    {
        if (options.WriteIcon != null)
            return GameWindow.ExportIcon(Path.GetFullPath(options.WriteIcon)) ? ExitCode.Success : Fail($"cannot write the icon to '{options.WriteIcon}'");
        if (options.ImportTranslations != null)
            return TranslationImport.Run(options.ImportTranslations, Environment.CurrentDirectory, Console.Out, Console.Error);
        if (options.WriteLevels)
            return LevelWriting.Run(Environment.CurrentDirectory, Console.Out, Console.Error);
        // These only change what the player sees, so the game still runs without them.
        ServiceRegistry services;
        try
        {
            services = DesktopServices.ForDataFolder(Product.Identity, options.DataDir, options.Language);
        }
        catch (DataFolderException e)
        {
            return Fail(e.Message);
        }

        using (services)
        {
            if (options.SaveExport) return SaveTool.Export(NewWorld(services, options), Console.Out);
            if (options.SaveImport != null) return SaveTool.Import(NewWorld(services, options), options.SaveImport, Console.Error);
            using var stop = new StopSignal();
            var world = NewWorld(services, options);
            world.CatchComponentExceptions = true;
            // Asking for a showcase is asking for the developer tools it belongs to.
            if (options.Scene != null && SceneNames.DeveloperScenes.Contains(options.Scene))
                services.Device = new DeviceInfo(services.Device.Language, isDevelopmentBuild: true);
            GameContent.Install(world, privacyUrl: options.PrivacyUrl);
            if (ContentCheck.Problem(world) is string damaged)
                return options.Headless ? Fail(damaged) : ProblemScreen.Show(damaged, stop, options.Frames);
            string startScene = options.Scene ?? GameScenes.StartScene;
            if (!world.Scenes.IsSceneInBuild(startScene))
                return Fail($"there is no scene named '{startScene}' (scenes: {string.Join(", ", world.Scenes.ScenesInBuild)})");
            GameManager.StartLevel = options.Level;
            if (options.ViewLevel >= LevelViewerScene.LevelCount)
                return Fail($"--view-level {options.ViewLevel}: there are levels 0 to {LevelViewerScene.LevelCount - 1}");
            GameSession.Of(world).ViewLevel = options.ViewLevel;
            if (options.ShowHand) HandTrackerOverlay.Show(world, followMouse: true);
            // In a window the bot plays on through planes and menus, a demo that loops; headless it stops at the plane.
            int? untilProgress = options.UntilProgress ?? (options.Autoplay && !options.Headless ? int.MaxValue : null);
            // Without --autoplay the player plays, and the run ends once the progress is reached.
            var autoplay = options.Autoplay || untilProgress != null ? AutoplaySession.Start(world, untilProgress, botPlays: options.Autoplay) : null;
            try
            {
                int result;
                if (options.Headless)
                {
                    world.Scenes.LoadScene(startScene);
                    result = autoplay == null
                        ? HeadlessRunner.Run(world, options.Frames, stop)
                        : HeadlessRunner.RunUntil(world, () => autoplay.Done, options.Frames ?? HeadlessRunner.AutoplayFrameBudget(options.UntilProgress), stop);
                }
                else
                {
                    // The splash plays for seconds; the code the game runs next compiles meanwhile.
                    CodeWarmup.Start(typeof(World).Assembly, typeof(GameManager).Assembly, typeof(GameContent).Assembly,
                        typeof(DataFolderException).Assembly, typeof(Launcher).Assembly);
                    result = DesktopHost.Run(world, options, stop, () => new GameDrawer(world.Log), () => world.Scenes.LoadScene(startScene),
                        autoplay == null ? null : () => autoplay.Done, autoplay == null || !options.Autoplay ? null : autoplay.HandToPlayer);
                }
                if (options.PrintUi)
                    foreach (string line in VisibleTexts.Of(world)) Console.WriteLine(line);
                return result;
            }
            finally
            {
                // However the run ended (window closed, SIGTERM, Ctrl+C, frames over), the level saves as a pause does.
                Quit(world);
            }
        }
    }

    private static void Quit(World world)
    {
        World.Current = world;
        try
        {
            world.Services.Application.NotifyQuit();
        }
        catch (Exception e)
        {
            world.Log.Error($"Saving on exit failed: {e.Message}");
        }
    }

    /// <summary>
    /// A world on <paramref name="services"/> whose random source starts from --seed when given.
    /// Headless frames run faster than real time, so there the clock moves with them: a regrow
    /// pause or a hatch wait then lasts the game's seconds, not the machine's.
    /// </summary>
    private static World NewWorld(ServiceRegistry services, GameOptions options)
    {
        var clock = options.Headless ? new ManualClock(DateTime.UtcNow, TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow)) : null;
        var world = new World(clock, services);
        if (options.Seed is int seed) world.Random.InitState(seed);
        return world;
    }

    private static int Fail(string reason)
    {
        Console.Error.WriteLine($"cloudsprout: {reason}");
        return ExitCode.Failure;
    }
}
