using System.Diagnostics;

namespace EndToEnd.Tests.Smoke;

/// <summary>Runs the built game executable (copied beside the tests) as its own process.</summary>
internal static class GameRun
{
    public static (int ExitCode, string Output) Start(params string[] args) =>
        StartAt(Path.Combine(AppContext.BaseDirectory, "GameClient.dll"), args);

    /// <summary>Runs the game built at <paramref name="game"/>, such as a copy with its settings changed.</summary>
    public static (int ExitCode, string Output) StartAt(string game, params string[] args) => StartWith(game, new Dictionary<string, string?>(), args);

    /// <summary>Runs the game at <paramref name="game"/> with environment variables set, or removed where the value is null.</summary>
    public static (int ExitCode, string Output) StartWith(string game, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach ((string name, string? value) in environment)
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }

        start.ArgumentList.Add(game);
        foreach (string a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not finish its frames in two minutes");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
