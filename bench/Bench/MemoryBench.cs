using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using LocalServer;
using Platform.Bundles;
using Platform.Devices;

namespace Bench;

/// <summary>
/// Memory of the embedded servers alone (a process that only starts them over the packed content, tables loaded, and
/// serves a guest's sign-in, session check and main request) and
/// of a headless game started on a warm data folder and run to the touch to start: peak and last working set, and
/// the servers' managed heap after a full collection. Each is a new process, so the peaks are theirs alone. The game
/// run again against the servers in the bench's own process gives the servers' share of the game's peak.
/// </summary>
public static class MemoryBench
{
    private const string ServersFlag = "--servers-alone";
    private const string BareFlag = "--bare-process";
    private const string Mebi = "{0,8:0.0} MiB";

    public static int Run(string[] args)
    {
        if (args.Contains(ServersFlag))
        {
            return ServersAlone();
        }

        if (args.Contains(BareFlag))
        {
            return BareProcess();
        }

        string data = Directory.CreateTempSubdirectory("memory-bench-").FullName;
        try
        {
            StartupBench.WarmUp(data);
            string self = Path.Combine(AppContext.BaseDirectory, "Bench.dll");
            (long barePeak, string bareOutput) = Measure(self, ["memory", BareFlag]);
            (long peak, string output) = Measure(self, ["memory", ServersFlag]);
            Console.WriteLine("memory, each a process of its own:");
            Console.WriteLine("  bare process of the same runtime: peak working set " + MiB(barePeak) + "   " + bareOutput.Trim());
            Console.WriteLine("  servers alone, through a sign-in and a main request: peak working set " + MiB(peak) + "   " + output.Trim());
            Console.WriteLine("  " + HostLine(BenchArgs.Text(args, "host") ?? DefaultHost()));
            string game = args.Length > 1 && args[0] == "--game" ? Path.GetFullPath(args[1]) : Path.Combine(AppContext.BaseDirectory, "GameClient.dll");
            (long gamePeak, _) = Measure(game, ["--headless", "--frames", "900", "--data", data]);
            Console.WriteLine("  headless game, to the touch to start (900 frames): peak working set " + MiB(gamePeak));
            long apart = GameBesideServers(game, data);
            Console.WriteLine("  the same game with the servers in this process instead: peak working set " + MiB(apart));
            Console.WriteLine("  the embedded servers' share of the game's peak: " + MiB(gamePeak - apart));
            return 0;
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    // The game pointed at servers that run here: what its peak is without the servers inside it.
    private static long GameBesideServers(string game, string data)
    {
        byte[] key = SignInKeyFile.LoadOrCreate(data, _ => { });
        LocalServers servers = LocalServers.StartAsync(LocalServers.DefaultPatchFolder(), dataFolder: Path.Combine(data, "server"), signInKey: key).GetAwaiter().GetResult();
        try
        {
            return Measure(game, ["--headless", "--frames", "900", "--data", data, "--server", servers.ConfigUrl]).Peak;
        }
        finally
        {
            servers.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    private static string MiB(long bytes) => string.Format(CultureInfo.InvariantCulture, Mebi, bytes / 1048576.0);

    /// <summary>Runs a process to its end; its peak resident size as the kernel counts it, polled, and its output.</summary>
    private static (long Peak, string Output) Measure(string dll, string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        foreach (string a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start " + dll);
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        long peak = 0;
        string status = $"/proc/{process.Id}/status";
        while (!process.WaitForExit(20))
        {
            peak = Math.Max(peak, PeakOf(status));
        }

        return (peak, output.Result);
    }

    // VmHWM: the highest resident set so far; zero once the process is gone.
    private static long PeakOf(string status)
    {
        try
        {
            string? line = File.ReadLines(status).FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
            return line == null ? 0 : long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    private static int BareProcess()
    {
        Console.WriteLine(Usage(GC.GetTotalMemory(forceFullCollection: true)) + "; resident by kind: " + ResidentByKind());
        return 0;
    }

    private static string Usage(long heap)
    {
        using var self = Process.GetCurrentProcess();
        return "working set " + MiB(self.WorkingSet64) + ", managed heap " + MiB(heap) + ", GC committed " + MiB(GC.GetGCMemoryInfo().TotalCommittedBytes);
    }

    // The resident pages of this process by what they map: the runtime's and framework's files, the web host's,
    // native libraries, compiled code and the rest (heaps, stacks). Shows which share the servers could still shed.
    private static string ResidentByKind()
    {
        var kinds = new Dictionary<string, long>(StringComparer.Ordinal);
        string kind = "other";
        try
        {
            foreach (string line in File.ReadLines("/proc/self/smaps"))
            {
                if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-', StringComparison.Ordinal))
                {
                    kind = KindOf(line);
                }
                else if (line.StartsWith("Rss:", StringComparison.Ordinal))
                {
                    kinds[kind] = kinds.GetValueOrDefault(kind) + long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;
                }
            }
        }
        catch (IOException)
        {
            return "unavailable";
        }

        return string.Join(", ", kinds.OrderByDescending(k => k.Value).Select(k => k.Key + " " + MiB(k.Value).Trim()));
    }

    private static string KindOf(string mapping)
    {
        string[] fields = mapping.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        string file = fields.Length > 5 ? fields[5] : "";
        return file switch
        {
            _ when file.Contains("Microsoft.AspNetCore.App", StringComparison.Ordinal) => "web host assemblies",
            _ when file.Contains("Microsoft.NETCore.App", StringComparison.Ordinal) && file.EndsWith(".dll", StringComparison.Ordinal) => "framework assemblies",
            _ when file.Contains(".so", StringComparison.Ordinal) => "native libraries",
            _ when file.Contains("doublemapper", StringComparison.Ordinal) => "compiled code",
            _ when file.EndsWith(".dll", StringComparison.Ordinal) => "our assemblies",
            _ => "heaps, stacks and the rest",
        };
    }

    private static string? DefaultHost() =>
        ContentOutput.FindOutRoot() is { } outRoot ? Path.Combine(outRoot, "server-host", "ServerHost") : null;

    private static string HostLine(string? program) => program != null && File.Exists(program)
        ? "the servers' own program, ahead-of-time compiled, through a sign-in and a main request: peak working set " + MiB(HostPeak(program))
        : "the servers' own program: not published (dotnet publish tools/ServerHost -c Release -r linux-x64 -o out/server-host)";

    // The servers' own program is started, signed into and asked for the main reply from here, then closed; its
    // peak is the kernel's high-water mark, read while it still runs.
    private static long HostPeak(string program)
    {
        string data = Directory.CreateTempSubdirectory("memory-host-").FullName;
        var start = new ProcessStartInfo(program) { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("--data");
        start.ArgumentList.Add(data);
        try
        {
            using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start " + program);
            _ = process.StandardError.ReadToEndAsync();
            var ports = new Dictionary<string, int>(StringComparer.Ordinal);
            while (ports.Count < 2 && process.StandardOutput.ReadLine() is { } line)
            {
                string[] words = line.Split(' ');
                if (words is ["login" or "game", var port])
                {
                    ports[words[0]] = int.Parse(port, CultureInfo.InvariantCulture);
                }
            }

            SignInAndMain(ports["login"], ports["game"]);
            long peak = PeakOf($"/proc/{process.Id}/status");
            process.StandardInput.Close();
            process.WaitForExit();
            return peak;
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    // What a player's first minute asks of the servers: a guest sign-in, the game server's session check, the main request.
    private static void SignInAndMain(int loginPort, int gamePort)
    {
        JsonObject login;
        using (var client = new FrameClient(loginPort))
        {
            login = client.Send(GuestLoginMessage.Request, new GuestLoginMessage(0, "memory-bench-device").ToBody());
        }

        ServerLoadBench.Check(login);
        long user = (long)login[LoginReplyKeys.UserIndex]!;
        string session = (string)login[LoginReplyKeys.SessionId]!;
        using var game = new FrameClient(gamePort);
        ServerLoadBench.Check(game.Send(CheckSessionMessage.Request, new CheckSessionMessage(user, session, (int)login[LoginReplyKeys.GameDB]!, (int)login[LoginReplyKeys.RankDB]!).ToBody()));
        ServerLoadBench.Check(game.Send(UserMainMessage.Request, new UserMainMessage(user, session, 0, 0, 0).ToBody()));
    }

    private static int ServersAlone()
    {
        string data = Directory.CreateTempSubdirectory("memory-servers-").FullName;
        try
        {
            LocalServers servers = LocalServers.StartAsync(LocalServers.DefaultPatchFolder(), dataFolder: data).GetAwaiter().GetResult();
            SignInAndMain(servers.Login.Port, servers.Game.Port);
            Console.WriteLine(Usage(GC.GetTotalMemory(forceFullCollection: true)) + "; resident by kind: " + ResidentByKind());
            servers.DisposeAsync().AsTask().GetAwaiter().GetResult();
            return 0;
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
