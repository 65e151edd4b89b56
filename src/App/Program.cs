using Client.Core;
using Client.UI;
using Platform.Audio;
using Platform.Core;
using Platform.Input;
using Platform.Rendering;
using Platform.Text;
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
        return options.Headless ? RunHeadless(options) : RunWindowed(options);
    }

    private static int RunWindowed(AppOptions options)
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
            using var fonts = StartIntro(engine);
            int frames = 0;
            while (!engine.IsQuitRequested)
            {
                // The close button goes through the quit notification like any other way out.
                if (window.ShouldClose) engine.Quit();
                if (engine.IsQuitRequested) break;
                window.TargetFps = engine.Time.TargetFrameRate;
                engine.Step();
                if (++frames == options.Frames) engine.Quit();
            }
            return Finish(engine, options);
        }
    }

    private static int RunHeadless(AppOptions options)
    {
        var clock = new ManualClock();
        var engine = new Engine(new EngineOptions
        {
            Clock = clock,
            Draw = new HeadlessDrawBackend(),
            DataFolder = options.DataFolder,
            EchoLogToConsole = true,
        });
        using var fonts = StartIntro(engine);
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            engine.MainThread.Post(engine.Quit);
        };
        int frames = 0;
        while (!engine.IsQuitRequested)
        {
            // Fixed steps: a headless run is as fast as the machine and the same on every machine.
            clock.Advance(1.0 / Math.Max(1, engine.Time.TargetFrameRate));
            engine.Step();
            if (++frames == options.Frames) engine.Quit();
            else if (options.Frames == null) Thread.Sleep(1000 / Math.Max(1, engine.Time.TargetFrameRate));
        }
        return Finish(engine, options);
    }

    /// <summary>Registers the game's scenes and loads the intro scene, whose creation starts the application.</summary>
    private static FontService StartIntro(Engine engine)
    {
        var fonts = new FontService(engine.Draw, new FontSettings(), engine.Log);
        UIFonts.Service = fonts;
        SceneBuilders.Register(engine.Scenes, (key, root) =>
        {
            // The intro's own start-up screens come later; until then it shows the script sampler.
            if (key == QEVSceneManager.SceneType.IntroScene) root.AddComponent<IntroText>().Fonts = fonts;
        });
        engine.Scenes.LoadSceneAsync(GameManager.IntroSceneName, LoadSceneMode.Single);
        return fonts;
    }

    private static int Finish(Engine engine, AppOptions options)
    {
        if (options.ScreenshotPath == null) return 0;
        if (engine.Draw.SaveScreenshot(options.ScreenshotPath)) return 0;
        engine.Log.Error($"could not save the screenshot to {options.ScreenshotPath}");
        return 1;
    }
}
