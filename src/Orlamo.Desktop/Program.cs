using Orlamo.Engine;
using Orlamo.Engine.Services;
using Orlamo.Engine.Storage;
using Orlamo.Engine.Text;
using Orlamo.Game;
using Orlamo.Game.Frame;

namespace Orlamo.Desktop;

public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitNoDisplay = 2;
    public const int ExitUsage = 64;

    private const float AdvanceStep = 1f / 60f;

    /// <summary>Called after every frame is shown; the timing benchmarks watch scene changes through it.</summary>
    internal static Action<GameRuntime>? FrameShown;

    public static int Main(string[] args)
    {
        var options = ShellOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(ShellOptions.Usage);
            return ExitUsage;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(ShellOptions.Usage);
            return ExitOk;
        }

        // Opening a window without a display crashes inside the window library, so ask first.
        switch (DisplayCheck.Run(out var why))
        {
            case DisplayCheck.Result.NoDisplay:
                Console.Error.WriteLine(why);
                return ExitNoDisplay;
            case DisplayCheck.Result.MissingLibrary:
                Console.Error.WriteLine(why);
                return ExitFailed;
        }

        var log = new MemoryLog(echo: true) { EchoScrub = LogConsoleMask.Clean };
        var clock = new SystemClock();
        string dataFolder;
        try { dataFolder = DataFolder.Resolve(options.DataDir); }
        catch (Exception e)
        {
            Console.Error.WriteLine($"The data folder '{options.DataDir}' cannot be used: {e.Message}");
            return ExitUsage;
        }
        // The services read their files on a worker while the window opens (neither needs the
        // other), so the start-up screen shows that much sooner. Their faults surface here as before.
        var servicesReady = Task.Run(() => PlatformServices.CreateDesktop(dataFolder, log, () => clock.Now));
        using var window = GameWindow.Open("Orlamo", log);
        using var services = servicesReady.GetAwaiter().GetResult();
        if (window == null) return ExitFailed;
        services.UseClipboard(new RaylibClipboard(log));
#if DEBUG
        // A debug build can try the whole purchase flow: the test store completes each purchase after a moment.
        if (options.TestStore)
            services.UseStore(new TestStore(log) { AutoOutcome = PurchaseOutcome.Completed, AutoDelaySeconds = 1.5f });
#endif
        services.FrameCapture.HasWindow = true;
        var runtime = new GameRuntime(services.Settings, log, clock, new SystemRandom(), services: services);
        GameScenes.Register(runtime.Scenes);
        if (options.Server is { } server) UseServer(runtime, server, log);
        var sceneName = options.Scene ?? GameScenes.FirstScene;
        if (!runtime.Scenes.Has(sceneName))
        {
            Console.Error.WriteLine($"There is no scene named '{sceneName}'. Scenes: {string.Join(", ", runtime.Scenes.Names.Order())}.");
            return ExitUsage;
        }

        using var renderer = new RaylibRenderer(log, FontCodepoints.All());
        using var audio = new RaylibAudio(log);
        runtime.Measure = renderer;
        runtime.Audio = audio;
        try
        {
            return Run(runtime, window, renderer, options, sceneName, log);
        }
        catch (Exception e)
        {
            log.Error($"The game stopped on an unexpected fault: {e}");
            return ExitFailed;
        }
        finally
        {
            // The player's progress is kept whatever ended the session.
            runtime.Settings.Save();
        }
    }

    /// <summary>
    /// Points the game server and the analytics at one address, keeping the configured keys; the
    /// time service too unless one is configured (the local server answers it as well).
    /// </summary>
    private static void UseServer(GameRuntime runtime, string address, ILog log)
    {
        var configured = Orlamo.Game.Services.GameServers.Of(runtime);
        var checkedAddress = Orlamo.Game.Services.ServerSettings.CheckedBase(address, "--server", log);
        var timeServer = configured.TimeServer.Length > 0 ? configured.TimeServer : checkedAddress;
        Orlamo.Game.Services.GameServers.Use(runtime,
            configured with { GameServer = checkedAddress, AnalyticsServer = checkedAddress, TimeServer = timeServer });
        log.Info($"Game server: {checkedAddress}.");
    }

    private static int Run(GameRuntime runtime, GameWindow window, RaylibRenderer renderer, ShellOptions options,
        string sceneName, ILog log)
    {
        runtime.Scenes.LoadNow(sceneName);
        log.Info($"Orlamo started on scene '{sceneName}' (data in {runtime.Services.DataFolder}).");
        // Steady sixtieths, whatever the machine's speed, so the same flags give the same moment.
        for (var played = 0f; played < options.Advance; played += AdvanceStep)
        {
            runtime.Frame(AdvanceStep);
            if (runtime.QuitRequested) return ExitOk;
        }
        var frames = 0;
        while (true)
        {
            if (window.CloseRequested || runtime.QuitRequested) break;
            window.FeedInput(runtime);
            runtime.Frame(window.FrameTime);
            frames++;
            var last = options.Frames > 0 && frames >= options.Frames;
            // A picture the game asked for this frame (the invitation share) is taken as it is drawn.
            var asked = runtime.Services.FrameCapture.TakePending();
            var saved = window.Present(runtime, renderer, last ? options.Screenshot : asked?.Path, log);
            asked?.Done(!last && saved);
            FrameShown?.Invoke(runtime);
            // Between frames, while the start-up screen waits anyway.
            renderer.BakeNextFont();
            if (last) return saved ? ExitOk : ExitFailed;
        }
        // Closed before the frame count: the screenshot is of the frame the player last saw.
        if (options.Screenshot != null && frames > 0)
            return window.Present(runtime, renderer, options.Screenshot, log) ? ExitOk : ExitFailed;
        return ExitOk;
    }
}
