using LocalServer;
using Platform.Audio;
using Platform.Core;
using Platform.Input;
using Platform.Rendering;
using Platform.Window;

namespace App;

public static class Program
{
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

        if (SettingsCheck.FindProblem(SettingsCheck.DefaultFolder) is string problem)
        {
            Console.Error.WriteLine("GameClient: " + problem);
            return 1;
        }

        LocalServers? servers = null;
        try
        {
            ServerEndpoints endpoints;
            if (options.ServerUrl != null)
            {
                endpoints = ServerEndpoints.FromConfigUrl(options.ServerUrl);
            }
            else
            {
                servers = StartLocalServers(options.DataFolder);
                if (servers == null)
                {
                    return 1;
                }

                endpoints = new ServerEndpoints(servers.ConfigUrl, servers.PatchUrl, servers.CollectorUrl);
            }

            return options.Headless ? RunHeadless(options, endpoints) : RunWindowed(options, endpoints);
        }
        finally
        {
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
            return LocalServers.StartAsync(patchFolder, dataFolder: Path.Combine(dataFolder, "server")).GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or System.Net.Sockets.SocketException or InvalidOperationException or Microsoft.Data.Sqlite.SqliteException)
        {
            Console.Error.WriteLine("GameClient: the local server could not start: " + e.Message);
            return null;
        }
    }

    private static int RunWindowed(AppOptions options, ServerEndpoints endpoints)
    {
        RaylibWindow window;
        try
        {
            window = RaylibWindow.Open("GameClient");
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine("GameClient: " + e.Message + " Run with --headless to play without a window.");
            return 1;
        }

        using (window)
        using (var draw = new RaylibDrawBackend())
        {
            // The audio device opens before the engine that takes it; its warning is passed on once the engine's log exists.
            var early = new List<string>();
            var startLog = new EngineLog();
            startLog.MessageLogged += (message, _, _) => early.Add(message);
            using var audio = AudioBackends.Create(startLog);
            var engine = new Engine(new EngineOptions
            {
                Clock = new SystemClock(),
                Draw = draw,
                Input = new RaylibInputBackend(),
                Audio = audio,
                DataFolder = options.DataFolder,
                EchoLogToConsole = true,
            });
            early.ForEach(engine.Log.Warning);
            using var game = new GameHost(engine, endpoints);
            game.Start();
            int frames = 0;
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

                window.TargetFps = engine.Time.TargetFrameRate;
                game.Step();
                if (++frames == options.Frames)
                {
                    engine.Quit();
                }
            }

            return Finish(engine, options);
        }
    }

    private static int RunHeadless(AppOptions options, ServerEndpoints endpoints)
    {
        var engine = new Engine(new EngineOptions
        {
            Clock = new ManualClock(),
            Draw = new HeadlessDrawBackend(),
            DataFolder = options.DataFolder,
            EchoLogToConsole = true,
        });
        using var game = new GameHost(engine, endpoints);
        game.Start();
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

        if (engine.Draw.SaveScreenshot(options.ScreenshotPath))
        {
            return 0;
        }

        engine.Log.Error($"could not save the screenshot to {options.ScreenshotPath}");
        return 1;
    }
}
