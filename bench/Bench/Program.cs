namespace Bench;

/// <summary>Runs one benchmark by name; "help" lists them. Run in Release.</summary>
public static class Program
{
    // One line per benchmark: its subcommand, what it measures, and its entry point.
    private static readonly (string Name, string About, Func<string[], int> Run)[] Benchmarks =
    [
        ("frame-codec", "frame encode + decode of a 1 KiB body (MB/s)", FrameCodecBench.Run),
        ("loopback", "requests per second and median round trip, 1 KiB body, local game server over loopback", LoopbackBench.Run),
    ];

    public static int Main(string[] args)
    {
        string name = args.Length > 0 ? args[0] : "help";
        foreach ((string benchName, _, Func<string[], int> run) in Benchmarks)
        {
            if (benchName == name)
            {
                return run(args[1..]);
            }
        }

        Console.WriteLine("usage: Bench <benchmark> [options]");
        foreach ((string benchName, string about, _) in Benchmarks)
        {
            Console.WriteLine($"  {benchName,-14} {about}");
        }

        return name == "help" ? 0 : 1;
    }
}
