using System.Diagnostics;
using System.Globalization;
using App;
using Client.Framework.Dialogs;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Startup;
using Data.Text;
using LocalServer;
using Platform.Core;
using Platform.Input;
using Platform.Rendering;
using Platform.Window;

namespace Bench;

/// <summary>
/// Start-up of the windowed game, each run a new process on one warm data folder: from the process's start to
/// the intro's first frame and to the touch to start, as the launcher sees them. A bare window drawing its first
/// frame, in a process of the same runtime, is measured in the same run as the baseline, so the figure is a ratio.
/// </summary>
public static class StartupBench
{
    private const string BareFlag = "--bare-window";
    private const string FirstFrameLine = "first frame";
    private static readonly TimeSpan RunBound = TimeSpan.FromSeconds(60);

    public static int Run(string[] args)
    {
        if (args.Contains(BareFlag))
        {
            return BareWindow();
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("startup: needs a display; run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return 2;
        }

        int runs = Math.Max(1, (int)BenchArgs.Number(args, "runs", 7));
        string data = Directory.CreateTempSubdirectory("startup-bench-").FullName;
        try
        {
            WarmUp(data);
            string game = GameArgument(args, "--game") ?? Path.Combine(AppContext.BaseDirectory, "GameClient.dll");
            string? against = GameArgument(args, "--against");
            string self = Path.Combine(AppContext.BaseDirectory, "Bench.dll");
            var bare = new List<double>();
            var games = new List<(string Dll, List<double> Intro, List<double> Touch)> { (game, [], []) };
            if (against != null)
            {
                games.Add((against, [], []));
            }

            Launch(self, ["startup", BareFlag], [FirstFrameLine]);
            games.ForEach(g => Launch(g.Dll, ["--data", data], ["the intro's first frame", "touch to start"]));
            for (int i = 0; i < runs; i++)
            {
                bare.Add(Launch(self, ["startup", BareFlag], [FirstFrameLine])[0]);
                foreach (var (dll, intro, touch) in games)
                {
                    double[] times = Launch(dll, ["--data", data], ["the intro's first frame", "touch to start"]);
                    intro.Add(times[0]);
                    touch.Add(times[1]);
                }
            }

            foreach (var (dll, intro, touch) in games)
            {
                Console.WriteLine(dll);
                Report(runs, bare, intro, touch);
            }

            return 0;
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    /// <summary>
    /// "--game PATH": another build of the game (a published one, its assembly or its executable) to time instead of
    /// the one beside the benchmark; "--against PATH": a second build timed in the same rounds, such as the one before a change.
    /// </summary>
    private static string? GameArgument(string[] args, string flag)
    {
        int at = Array.IndexOf(args, flag);
        return at >= 0 && at + 1 < args.Length ? Path.GetFullPath(args[at + 1]) : null;
    }

    private static void Report(int runs, List<double> bare, List<double> intro, List<double> touch)
    {
        double b = Median(bare);
        double i = Median(intro);
        double t = Median(touch);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "startup, {0} runs each, medians (process start as the launcher sees it):", runs));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  bare window, first frame     {0,7:0.0} ms", b));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  game, intro's first frame    {0,7:0.0} ms   {1:0.00}x the bare window", i, i / b));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  game, touch to start         {0,7:0.0} ms   ({1:0.0} ms after the intro's first frame, {2:0.0} s of it the intro's wait)", t, t - i, IntroScene.IntroSeconds));
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>Starts a process and returns the milliseconds from its start until each line appeared on its output; then ends it.</summary>
    private static double[] Launch(string program, string[] args, string[] lines)
    {
        // A published game's own executable starts as play.sh starts it; an assembly through the dotnet host.
        bool assembly = program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var start = new ProcessStartInfo(assembly ? "dotnet" : program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (assembly)
        {
            start.ArgumentList.Add(program);
        }

        foreach (string a in args) start.ArgumentList.Add(a);
        var times = new double[lines.Length];
        int next = 0;
        var done = new TaskCompletionSource();
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start " + program);
        var errors = new System.Text.StringBuilder();
        var gate = new object();

        // The game logs to the error stream, the bare window prints to the output: either may carry a line.
        void Seen(string? line)
        {
            if (line == null)
            {
                return;
            }

            lock (gate)
            {
                if (next < lines.Length && line.Contains(lines[next], StringComparison.Ordinal))
                {
                    times[next++] = clock.Elapsed.TotalMilliseconds;
                    if (next == lines.Length)
                    {
                        done.TrySetResult();
                    }
                }
                else if (line.Contains("Error", StringComparison.Ordinal) || line.Contains("Exception", StringComparison.Ordinal))
                {
                    errors.AppendLine(line);
                }
            }
        }

        process.ErrorDataReceived += (_, e) => Seen(e.Data);
        process.OutputDataReceived += (_, e) => Seen(e.Data);
        process.Exited += (_, _) => done.TrySetResult();
        process.EnableRaisingEvents = true;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        bool finished = done.Task.Wait(RunBound);
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }

        process.WaitForExit();
        if (!finished || next < lines.Length)
        {
            throw new InvalidOperationException($"{Path.GetFileName(program)} did not show '{lines[next]}': {errors}");
        }

        return times;
    }

    private static int BareWindow()
    {
        using RaylibWindow window = RaylibWindow.Open("bare window", targetFps: 0);
        using var draw = new RaylibDrawBackend();
        draw.BeginFrame();
        draw.Clear(new Color(22, 28, 46, 255));
        draw.EndFrame();
        Console.WriteLine(FirstFrameLine);
        return 0;
    }

    /// <summary>A first start on the data folder, headless: the language chosen, the download accepted, the touch to start reached.</summary>
    internal static void WarmUp(string data)
    {
        LocalServers servers = LocalServers.StartAsync(LocalServers.DefaultPatchFolder()).GetAwaiter().GetResult();
        try
        {
            var engine = new Engine(new EngineOptions
            {
                Clock = new ManualClock(),
                Draw = new HeadlessDrawBackend(),
                Input = new ScriptedInputBackend(),
                DataFolder = data,
            });
            using var game = new GameHost(engine, new ServerEndpoints(servers.ConfigUrl, servers.PatchUrl, servers.CollectorUrl));
            game.Start();
            for (int frame = 0; frame < 100_000 && IntroScene.Instance is not { TouchToStartTime: >= 0 }; frame++)
            {
                game.Step();
                UIManager? ui = UIManager.Existing;
                if (ui?.GetUI(UI_ID.SelectLanguageUI, false) is { IsOpen: true })
                {
                    OptionConfig.Language = LanguageType.ENGLISH;
                    ui.CloseUI(UI_ID.SelectLanguageUI, false);
                }
                else if (ui?.CurrentDialog != null)
                {
                    ui.GetUI<DialogUI>(UI_ID.DialogUI, false)!.Click_OK();
                }
            }

            if (IntroScene.Instance is not { TouchToStartTime: >= 0 })
            {
                throw new InvalidOperationException("the warm-up start did not reach the touch to start");
            }

            engine.Quit();
        }
        finally
        {
            servers.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }
}
