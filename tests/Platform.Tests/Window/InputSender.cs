using System.Diagnostics;

namespace Platform.Tests.Window;

/// <summary>Sends real pointer events to the display through xdotool, waiting until it has sent them all.</summary>
public static class InputSender
{
    public static string? Path { get; } = Find();

    public static void Run(params string[] arguments)
    {
        // A search walks every window of the display; when another test's window closes during the walk the X
        // server answers BadWindow. That says nothing of our window, so the walk is made again.
        string error = "";
        for (int attempt = 0; attempt < 3; attempt++)
        {
            int exit = Start(arguments, out error);
            if (exit == 0)
            {
                return;
            }

            if (!error.Contains("BadWindow", StringComparison.Ordinal))
            {
                break;
            }
        }

        Assert.Fail("xdotool failed: " + error);
    }

    /// <summary>
    /// Sends on a worker while the caller keeps stepping frames: a character outside the keyboard's map is typed
    /// through a key that xdotool binds to it only for a moment, so the window must look while it is bound.
    /// </summary>
    public static Task RunWhileFramesRun(params string[] arguments) => Task.Run(() => Run(arguments));

    private static int Start(string[] arguments, out string error)
    {
        var start = new ProcessStartInfo(Path ?? "xdotool") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string a in arguments) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        error = process.StandardError.ReadToEnd();
        process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(10_000), "xdotool did not finish");
        return process.ExitCode;
    }

    private static string? Find() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(System.IO.Path.PathSeparator)
            .Select(dir => System.IO.Path.Combine(dir, "xdotool")).FirstOrDefault(File.Exists);
}
