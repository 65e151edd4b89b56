using System.Runtime.CompilerServices;
using Client.Framework.Assets;
using Client.Framework.Screens;
using LocalServer;
using Platform.Audio;
using Platform.Bundles;
using Platform.Core;
using Platform.Devices;
using Platform.Input;
using Platform.Rendering;
using Platform.Window;

namespace App;

public static class Program
{
    private const string NoWindowAdvice = " Run with --headless to play without a window.";

    public static int Main(string[] args)
    {
        AppOptions options;
        try
        {
            options = AppOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine("GameClient: " + e.Message);
            Console.Error.WriteLine(AppOptions.Usage);
            return 2;
        }

        BuildSettings.Store = options.Store;

        // With no display the run ends here, on this thread alone: the workers below, stopped half-way by the
        // process's exit, could take it down with them (an abort instead of the exit code).
        if (!options.Headless && RaylibWindow.MissingDisplay() is { } missing)
        {
            Console.Error.WriteLine("GameClient: " + missing + NoWindowAdvice);
            return 1;
        }

        // The settings files are read on a worker while the window opens; a broken one still ends the run before
        // the game starts, and the servers wait for the check before they start.
        Task<string?> settingsChecked = Task.Run(static () => SettingsCheck.FindProblem(SettingsCheck.DefaultFolder));
        if (options.Headless && !SettingsUsable(settingsChecked))
        {
            return 1;
        }

        // The fonts and the embedded servers start on workers while the window opens; each is waited for where first needed.
        EarlyFonts fonts = EarlyFonts.Start();
        if (!options.Headless)
        {
            RaylibInputBackend.PrepareClickRecording();
        }

        Task<LocalServers?>? starting = options.ServerUrl == null
            ? Task.Run(async () => await settingsChecked is null ? StartLocalServers(options.DataFolder) : null)
            : null;
        try
        {
            Task<ServerEndpoints?> endpoints = starting == null
                ? Task.FromResult<ServerEndpoints?>(ServerEndpoints.FromConfigUrl(options.ServerUrl!))
                : starting.ContinueWith(
                    static done => done.Result is { } servers ? new ServerEndpoints(servers.ConfigUrl, servers.PatchUrl, servers.CollectorUrl) : null,
                    CancellationToken.None,
                    TaskContinuationOptions.ExecuteSynchronously,
                    TaskScheduler.Default);
            return options.Headless ? RunHeadless(options, endpoints, fonts) : RunWindowed(options, settingsChecked, endpoints, fonts);
        }
        finally
        {
            LocalServers? servers = starting?.GetAwaiter().GetResult();
            servers?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    /// <summary>
    /// The embedded servers on free loopback ports, serving the packed content, with their accounts in the game's
    /// data folder so progress survives a restart; null (with the reason) when they cannot start.
    /// </summary>
    private static LocalServers? StartLocalServers(string dataFolder)
    {
        string? patchFolder = LocalServers.DefaultPatchFolder();
        if (patchFolder == null)
        {
            Console.Error.WriteLine("GameClient: the packed content (out/bundles) was not found above the program; build the solution first.");
            return null;
        }

        try
        {
            // The key the game's stand-in sign-in services sign their codes with, kept in the same data folder.
            byte[] signInKey = SignInKeyFile.LoadOrCreate(dataFolder, warning => Console.Error.WriteLine("GameClient: " + warning));
            return LocalServers.StartAsync(patchFolder, dataFolder: Path.Combine(dataFolder, "server"), signInKey: signInKey).GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or System.Net.Sockets.SocketException or InvalidOperationException or Microsoft.Data.Sqlite.SqliteException)
        {
            Console.Error.WriteLine("GameClient: the local server could not start: " + e.Message);
            return null;
        }
    }

    /// <summary>True when the settings check found nothing wrong; otherwise says what it found.</summary>
    private static bool SettingsUsable(Task<string?> check)
    {
        if (check.GetAwaiter().GetResult() is not string problem)
        {
            return true;
        }

        Console.Error.WriteLine("GameClient: " + problem);
        return false;
    }

    private static int RunWindowed(AppOptions options, Task<string?> settingsChecked, Task<ServerEndpoints?> endpoints, EarlyFonts fonts)
    {
        // The intro's first frame draws from the packaged common atlas: its picture is decoded while the window opens.
        if (PackagedResources.FromContentOutput() is { } resources)
        {
            PackagedAtlasesAhead.Start(resources, UIBuild.CommonAtlas);
        }

        // The audio device opens on a worker meanwhile: it needs no window.
        EarlyAudio earlyAudio = EarlyAudio.Start();

        // The game is built and its frames before the intro run, undrawn, on a worker while the window opens; the
        // window's drawing and input reach it once they exist, and the main thread steps every frame from there.
        var draw = new LateDrawBackend();
        var input = new LateInputBackend();
        var windowOpen = new StrongBox<bool>();
        var clock = new PausableClock(new SystemClock());
        Task<GameHost?> starting = Task.Run(() => StartGame(options, settingsChecked, endpoints, fonts, earlyAudio, draw, input, windowOpen, clock));
        RaylibWindow window;
        try
        {
            window = RaylibWindow.Open("GameClient");
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine("GameClient: " + e.Message + NoWindowAdvice);
            Volatile.Write(ref windowOpen.Value, true);
            draw.Attach(new HeadlessDrawBackend());
            draw.ServeUntil(starting);
            starting.GetAwaiter().GetResult()?.Dispose();
            earlyAudio.Backend.Dispose();
            WaitForWorkers(fonts);
            return 1;
        }

        using (window)
        using (var windowDraw = new RaylibDrawBackend())
        {
            // The audio device is taken before the engine that plays it; its warning is passed on once the engine's log exists.
            using IAudioBackend audio = earlyAudio.Backend;
            var windowInput = new RaylibInputBackend();
            draw.Attach(windowDraw);
            input.Attach(windowInput);
            Volatile.Write(ref windowOpen.Value, true);
            draw.ServeUntil(starting);
            using GameHost? game = starting.GetAwaiter().GetResult();
            if (game == null)
            {
                WaitForWorkers(fonts);
                return 1;
            }

            // The frames from here on see no time pass while the window was still opening.
            clock.Resume();

            Engine engine = game.Engine;
            if (!windowInput.SeesEveryClick)
            {
                engine.Log.Warning("[Input] a click shorter than a frame may be missed: " + windowInput.ClickRecordingUnavailable);
            }

            // The frames before the intro's first one hold nothing to see: they run unpaced and undrawn, so the
            // intro comes sooner. It opens within a few frames; a run that shows something else first (the language
            // choice of a first start, the SDK's test) is drawn and paced soon after, and a run's last frame always is.
            engine.HoldDrawing = () => game.HoldsDrawing;
            while (!engine.IsQuitRequested)
            {
                // The close button goes through the quit notification like any other way out.
                if (window.ShouldClose)
                {
                    engine.Quit();
                }

                if (engine.IsQuitRequested)
                {
                    break;
                }

                bool beforeIntro = game.BeforeIntro;
                window.TargetFps = beforeIntro ? 0 : engine.Time.TargetFrameRate;
                if (!beforeIntro)
                {
                    engine.HoldDrawing = null;
                }

                game.Step();
                QuitAfterFrames(game, options);
            }

            return game.ServersFailed ? 1 : Finish(engine, options);
        }
    }

    // A run that ends without its window lets the workers started for it finish first, so none is cut off
    // half-way by the process's exit.
    private static void WaitForWorkers(EarlyFonts fonts)
    {
        fonts.WaitRead();
        PackagedAtlasesAhead.WaitStarted();
        RaylibInputBackend.FinishClickRecordingPreparation();
    }

    /// <summary>
    /// On a worker while the window opens: the settings checked, the engine and the game built over the window's
    /// drawing and input yet to come, and the frames before the intro stepped undrawn until the window is open.
    /// Null when the settings cannot be used (the reason said).
    /// </summary>
    private static GameHost? StartGame(AppOptions options, Task<string?> settingsChecked, Task<ServerEndpoints?> endpoints, EarlyFonts fonts,
        EarlyAudio earlyAudio, LateDrawBackend draw, LateInputBackend input, StrongBox<bool> windowOpen, PausableClock clock)
    {
        if (!SettingsUsable(settingsChecked))
        {
            return null;
        }

        var engine = new Engine(new EngineOptions
        {
            Clock = clock,
            Draw = draw,
            Input = input,
            Audio = earlyAudio.Backend,
            DataFolder = options.DataFolder,
            EchoLogToConsole = true,
        });
        earlyAudio.ReportTo(engine.Log);

        // The intro opens while the servers start; the start-up's first request waits for them.
        var game = new GameHost(engine, endpoints, fonts) { LastFrame = options.Frames };
        Client.Battle.SkillTest.SkillTestScene.Requested = options.SkillTest;
        game.Start(options.SdkTest);
        game.StepUntilWindow(() => Volatile.Read(ref windowOpen.Value), () => QuitAfterFrames(game, options));

        // The intro's first frame comes as soon after the last of these as it would have with the window open.
        clock.Pause();
        return game;
    }

    private static void QuitAfterFrames(GameHost game, AppOptions options)
    {
        if (game.Frames == options.Frames)
        {
            game.Engine.Quit();
        }
    }

    private static int RunHeadless(AppOptions options, Task<ServerEndpoints?> starting, EarlyFonts fonts)
    {
        // Fixed steps are the same on every machine only when the servers answer from the first frame.
        if (starting.GetAwaiter().GetResult() is not { } endpoints)
        {
            return 1;
        }

        var engine = new Engine(new EngineOptions
        {
            Clock = new ManualClock(),
            Draw = new HeadlessDrawBackend(),
            DataFolder = options.DataFolder,
            EchoLogToConsole = true,
        });
        using var game = new GameHost(engine, endpoints, fonts);
        Client.Battle.SkillTest.SkillTestScene.Requested = options.SkillTest;
        game.Start(options.SdkTest);
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            engine.MainThread.Post(engine.Quit);
        };
        int frames = 0;
        while (!engine.IsQuitRequested)
        {
            // Fixed steps: a headless run is as fast as the machine and the same on every machine.
            int rate = Math.Max(1, engine.Time.TargetFrameRate);
            game.Step(1.0 / rate);
            if (++frames == options.Frames)
            {
                engine.Quit();
            }
            else if (options.Frames == null)
            {
                Thread.Sleep(1000 / rate);
            }
        }

        return Finish(engine, options);
    }

    private static int Finish(Engine engine, AppOptions options)
    {
        if (options.ScreenshotPath == null)
        {
            return 0;
        }

        // A frame that was not drawn has no picture, and the one before it is not the last frame.
        if (!engine.FrameDrawn)
        {
            engine.Log.Error($"no screenshot saved to {options.ScreenshotPath}: the run's last frame was not drawn");
            return 1;
        }

        if (engine.Draw.SaveScreenshot(options.ScreenshotPath))
        {
            return 0;
        }

        engine.Log.Error($"could not write the screenshot to {options.ScreenshotPath}");
        return 1;
    }
}
