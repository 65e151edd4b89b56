using System.Diagnostics;

namespace Platform.Tests.Window;

/// <summary>Sends real pointer events to the display through xdotool, waiting until it has sent them all.</summary>
public static class InputSender
{
    public static string? Path { get; } = Find();

    public static void Run(params string[] arguments)
    {
        var start = new ProcessStartInfo(Path ?? "xdotool") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string a in arguments) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        string error = process.StandardError.ReadToEnd();
        process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(10_000), "xdotool did not finish");
        Assert.True(process.ExitCode == 0, "xdotool failed: " + error);
    }

    private static string? Find() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(System.IO.Path.PathSeparator)
            .Select(dir => System.IO.Path.Combine(dir, "xdotool")).FirstOrDefault(File.Exists);
}
