/*
 * Picks a benchmark from a fixed table by the first command-line argument, hands it the remaining
 * arguments and returns its result as the process exit code. With no argument, or a name the table
 * lacks, it prints the table's names and help texts instead. To add a benchmark, give it a
 * function from string[] to int and an entry in the table; the listing and the lookup both read
 * from there.
 */
namespace Bench;

/// <summary>Runs one benchmark by name: dotnet run -c Release --project bench/Bench -- NAME [args].</summary>
public static class Program
{
    /// <summary>
    /// The comparer is ordinal, so names must match exactly: "frame" runs, "Frame" falls through to
    /// the listing. The help texts are the only place here where a benchmark's arguments are
    /// described, so keep them in step with what its Run parses.
    /// </summary>
    private static readonly Dictionary<string, (string Help, Func<string[], int> Run)> Benchmarks = new(StringComparer.Ordinal)
    {
        ["tables"] = ("decipher, parse and index every design table (sample set and one 100 times larger); args: [runs] [scale, 0 for the sample alone] [profile]", TablesBench.Run),
        ["frame-codec"] = ("frame encode + decode of a 1 KiB body (MB/s)", FrameCodecBench.Run),
        ["frame"] = ("engine frame cost and allocations, 2,000 widgets on the headless backend; 'frame main': the main screen, every panel open; 'frame battle': a 5 v 5 battle on screen at x3; 'frame heroes': the hero screen's 300-hero grid scrolling; 'frame adventure': a walk on the adventure map with rewards flying; 'frame boss': an equipment dungeon's boss stage through its camera change; 'frame reveal': the ten-hero reveal opening its cards", FrameBenchmark.Run),
        ["loopback"] = ("requests per second and median round trip, 1 KiB body, local game server over loopback", LoopbackBench.Run),
        ["load"] = ("local servers under idle, reset, dripping, garbage and flooding peers: probe answers, open files, memory", LoadBench.Run),
        ["startup"] = ("windowed start-up to the intro's first frame and the touch to start, against a bare window (needs a display)", StartupBench.Run),
        ["memory"] = ("peak working set and managed heap of the embedded servers alone and of a headless game to the touch to start; args: [--game PATH] [--host PATH to the servers' own published program]", MemoryBench.Run),
        ["rtl"] = ("RTLSupport.Fix + WrapText on the longest Arabic text, per call and per label per frame, changed or not", RtlBench.Run),
        ["battle-rules"] = ("battle turns per second on one core, headless driver, sample world heroes, with an outcome checksum", BattleRulesBench.Run),
        ["battle"] = ("whole battles with the skill engine: turns per second on one core, headless driver, sample world, with an outcome checksum", BattleBench.Run),
        ["sign-in"] = ("guest sign-in round trip on the local login server, alone and with developer-password guessers; args: [signins N] [guessers N] [ids known|unknown]", SignInBench.Run),
        ["server-load"] = ("the game server on a database file, per journal: one client's main request against a raw ping-pong, then 100 signed-in clients saving and reading, saves read back; args: [--clients N] [--seconds S] [--requests N] [--journal wal|wal-synced|rollback]", ServerLoadBench.Run),
        ["server-crash"] = ("the game server in a child process killed with SIGKILL mid-load; the file reopened: integrity check and every acknowledged save; args: [--rounds N] [--clients N] [--seed N]", ServerCrashBench.Run),
        ["netmgr"] = ("requests per second and median round trip through NetworkManager, 1 KiB body, loopback", NetworkManagerBench.Run),
    };

    public static int Main(string[] args)
    {
        if (args.Length == 0 || !Benchmarks.TryGetValue(args[0], out var bench))
        {
            Console.WriteLine("benchmarks:");
            foreach (var (name, (help, _)) in Benchmarks)
            {
                // Names are padded to 12 characters, the length of "battle-rules" and
                // "server-crash"; a longer name would push its help text out of the column.
                Console.WriteLine($"  {name,-12} {help}");
            }

            // "help" is not a key of the table, so it lands here like an unknown name but still
            // exits with 0. A mistyped name exits with 2, which lets a script tell it from a
            // request for the list.
            return args.Length == 0 || args[0] == "help" ? 0 : 2;
        }

        // The name is cut off, so "frame main" reaches its benchmark as just "main". The child
        // process that ServerCrashBench starts also comes through here, and finds its own command
        // as the first argument it sees.
        return bench.Run(args[1..]);
    }
}
