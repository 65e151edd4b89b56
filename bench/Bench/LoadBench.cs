using System.Diagnostics;
using System.Globalization;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using LocalServer;
using LocalServer.Tcp;
using NetHttpClient = System.Net.Http.HttpClient;

namespace Bench;

/// <summary>
/// The local servers under a hostile load over loopback: waves of connections to the login and game servers that
/// sit idle, reset, drip a frame byte by byte or send garbage, a flood past the connection cap, and many analytics
/// hits with long queries. Throughout, one client keeps sending well-formed requests, which must all be answered.
/// Afterwards the servers' open files and managed memory must return to where they started. Bounded in count and
/// time; stops by itself and fails (exit 1) when a probe goes unanswered or something is not given back.
/// </summary>
internal static class LoadBench
{
    private static readonly TimeSpan Idle = TimeSpan.FromSeconds(1.5);
    private const int Cap = 300;
    private static readonly byte[] Frame = Request(PacketType.Req_Heart_Beat).GetBytes();

    public static int Run(string[] args)
    {
        int waves = (int)BenchArgs.Number(args, "waves", 4);
        int perKind = (int)BenchArgs.Number(args, "connections", 60);
        int hits = (int)BenchArgs.Number(args, "hits", 20000);
        return RunAsync(waves, perKind, hits).GetAwaiter().GetResult();
    }

    private static async Task<int> RunAsync(int waves, int perKind, int hits)
    {
        var lines = new Counter();
        var limits = new ConnectionLimits { IdleTimeout = Idle, MaxConnections = Cap };
        await using LocalServers servers = await LocalServers.StartAsync(patchFolder: null, log: lines.Add, limits: limits);
        servers.Game.Handlers.Register(PacketType.Req_Heart_Beat, _ => new JsonObject { ["error"] = 0 });
        servers.Login.Handlers.Register(PacketType.Req_Heart_Beat, _ => new JsonObject { ["error"] = 0 });
        using var http = new NetHttpClient();
        // Enough hits to fill the kept windows, so the start is measured with them full.
        await HitsAsync(http, servers.CollectorUrl, 1100);

        using var probe = new Probe(servers.Game.Port);
        probe.RoundTrip();
        (long startFiles, long startHeap) = Measure();
        Console.WriteLine(Invariant($"load: start: {startFiles} open files, {startHeap / 1024.0 / 1024.0:F1} MiB managed"));
        var watch = Stopwatch.StartNew();
        using var stop = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        Task probing = probe.KeepGoingAsync(stop.Token);

        for (int wave = 0; wave < waves; wave++)
        {
            await WaveAsync(servers.Game.Port, perKind);
            await WaveAsync(servers.Login.Port, perKind);
        }

        int refused = await FloodAsync(servers.Game.Port, Cap + 50, lines);
        await HitsAsync(http, servers.CollectorUrl, hits);
        double busy = watch.Elapsed.TotalSeconds;

        // Idle and dripping peers are let go of by the servers themselves.
        await WaitUntilAsync(() => servers.Game.OpenConnections <= 1 && servers.Login.OpenConnections == 0, Idle * 4);
        await stop.CancelAsync();
        await probing;
        http.Dispose();
        (long endFiles, long endHeap) = await SettledAsync(startFiles);

        Console.WriteLine(Invariant(
            $"load: {waves} waves x {perKind} idle, reset, dripping and garbage connections on each of 2 servers, {Cap + 50} past a cap of {Cap} ({refused} refused), {hits:N0} analytics hits, in {busy:F1} s"));
        Console.WriteLine(Invariant(
            $"load: probe {probe.Answered:N0} answered, {probe.Failed} unanswered; round trip median {probe.Median * 1e3:F2} ms, max {probe.Max * 1e3:F1} ms"));
        Console.WriteLine(Invariant(
            $"load: end: {endFiles} open files ({endFiles - startFiles:+0;-0;0}), {endHeap / 1024.0 / 1024.0:F1} MiB managed ({(endHeap - startHeap) / 1024.0 / 1024.0:+0.0;-0.0;0.0}); {servers.Http.Requests.Count:N0} requests counted, {servers.Http.Requests.Received.Count} kept"));
        bool ok = probe.Failed == 0 && refused > 0 && endFiles <= startFiles + 2 && endHeap <= startHeap + (8L << 20);
        Console.WriteLine(ok ? "load: ok" : "load: FAILED");
        return ok ? 0 : 1;
    }

    /// <summary>One wave of each hostile kind against one server, all at once.</summary>
    private static async Task WaveAsync(int port, int perKind)
    {
        var peers = new List<Task>();
        for (int i = 0; i < perKind; i++)
        {
            peers.Add(IdleAsync(port));
            peers.Add(ResetAsync(port));
            peers.Add(GarbageAsync(port, i));
            if (i % 4 == 0)
            {
                peers.Add(DripAsync(port));
            }
        }

        await Task.WhenAll(peers);
    }

    /// <summary>Connects and says nothing until the server closes it.</summary>
    private static async Task IdleAsync(int port)
    {
        using Socket socket = await ConnectAsync(port);
        await ReadToEndAsync(socket, Idle * 3);
    }

    /// <summary>Sends half a request and resets the connection.</summary>
    private static async Task ResetAsync(int port)
    {
        using Socket socket = await ConnectAsync(port);
        await socket.SendAsync(Frame.AsMemory(0, Frame.Length / 2));
        socket.LingerState = new LingerOption(true, 0);
        socket.Close();
    }

    /// <summary>Sends random bytes (often a plausible header) and reads whatever comes back.</summary>
    private static async Task GarbageAsync(int port, int seed)
    {
        using Socket socket = await ConnectAsync(port);
        var random = new Random(seed);
        byte[] junk = new byte[random.Next(1, 200)];
        random.NextBytes(junk);
        if (seed % 2 == 0 && junk.Length >= 4)
        {
            BitConverter.TryWriteBytes(junk.AsSpan(0, 4), (uint)random.Next(16, 70000));
        }

        await socket.SendAsync(junk);
        await ReadToEndAsync(socket, Idle * 3);
    }

    /// <summary>Sends a request one byte at a time, too slowly to finish within the idle time.</summary>
    private static async Task DripAsync(int port)
    {
        using Socket socket = await ConnectAsync(port);
        TimeSpan pause = Idle / 8;
        try
        {
            foreach (byte b in Frame)
            {
                await socket.SendAsync(new[] { b });
                await Task.Delay(pause);
            }
        }
        catch (SocketException)
        {
            // Cut off by the idle time-out, as it should be.
        }
    }

    /// <summary>Opens more connections than the cap allows at once; the ones past it are closed on arrival.</summary>
    private static async Task<int> FloodAsync(int port, int count, Counter lines)
    {
        int before = lines.Refusals;
        var sockets = new List<Socket>();
        for (int i = 0; i < count; i++)
        {
            sockets.Add(await ConnectAsync(port));
        }

        await WaitUntilAsync(() => lines.Refusals - before >= count - Cap, TimeSpan.FromSeconds(5));
        sockets.ForEach(s => s.Dispose());
        return lines.Refusals - before;
    }

    private static async Task HitsAsync(NetHttpClient http, string collector, int count)
    {
        string query = "utmp=" + new string('q', 2000);
        int next = 0;
        async Task Worker()
        {
            while (Interlocked.Increment(ref next) <= count)
            {
                using HttpResponseMessage answer = await http.GetAsync(collector + "/__utm.gif?" + query);
                answer.EnsureSuccessStatusCode();
            }
        }

        await Task.WhenAll(Enumerable.Range(0, 16).Select(_ => Worker()));
    }

    private static async Task<Socket> ConnectAsync(int port)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync("127.0.0.1", port);
        return socket;
    }

    private static async Task ReadToEndAsync(Socket socket, TimeSpan bound)
    {
        using var cancel = new CancellationTokenSource(bound);
        byte[] buffer = new byte[256];
        try
        {
            while (await socket.ReceiveAsync(buffer, cancel.Token) > 0)
            {
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException)
        {
        }
    }

    private static async Task WaitUntilAsync(Func<bool> done, TimeSpan bound)
    {
        var watch = Stopwatch.StartNew();
        while (!done() && watch.Elapsed < bound)
        {
            await Task.Delay(20);
        }
    }

    /// <summary>Open files and managed memory once closed sockets have been let go of (their finalisers run).</summary>
    private static async Task<(long Files, long Heap)> SettledAsync(long startFiles)
    {
        (long files, long heap) = Measure();
        for (int i = 0; i < 50 && files > startFiles; i++)
        {
            await Task.Delay(100);
            (files, heap) = Measure();
        }

        return (files, heap);
    }

    private static (long Files, long Heap) Measure()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        long files = Directory.Exists("/proc/self/fd") ? Directory.GetFileSystemEntries("/proc/self/fd").Length : Process.GetCurrentProcess().HandleCount;
        return (files, heap);
    }

    private static Packet Request(PacketType type) => new() { PacketID = type, ResID = type + 1 };

    private static string Invariant(FormattableString text) => FormattableString.Invariant(text);

    /// <summary>Counts the servers' refusal lines.</summary>
    private sealed class Counter
    {
        private int refusals;

        public int Refusals => Volatile.Read(ref refusals);

        public void Add(string line)
        {
            if (line.Contains(" open, the limit is ", StringComparison.Ordinal))
            {
                Interlocked.Increment(ref refusals);
            }
        }
    }

    /// <summary>A well-formed client on its own connection, opened before the load, sending one request after another.</summary>
    private sealed class Probe(int port) : IDisposable
    {
        private readonly NetConnection connection = Open(port);
        private readonly List<double> times = [];

        public int Answered => times.Count;

        public int Failed { get; private set; }

        public double Median => times.Count == 0 ? 0 : times.Order().ElementAt(times.Count / 2);

        public double Max => times.Count == 0 ? 0 : times.Max();

        public void RoundTrip()
        {
            long start = Stopwatch.GetTimestamp();
            connection.Send(Frame);
            if (connection.WaitForEvent(TimeSpan.FromSeconds(5)) && connection.TryTakeEvent(out NetEvent reply)
                && reply.Type == NetEventType.Received && reply.Fault == NetFault.None)
            {
                times.Add(Stopwatch.GetElapsedTime(start).TotalSeconds);
            }
            else
            {
                Failed++;
            }
        }

        public Task KeepGoingAsync(CancellationToken stop) => Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                RoundTrip();
                await Task.Delay(50, CancellationToken.None);
            }
        });

        public void Dispose() => connection.Dispose();

        private static NetConnection Open(int port)
        {
            var connection = new NetConnection();
            connection.Connect("127.0.0.1", port);
            if (!connection.WaitForEvent(TimeSpan.FromSeconds(5)) || !connection.TryTakeEvent(out NetEvent connected) || connected.Type != NetEventType.Connected)
            {
                throw new InvalidOperationException("the probe could not connect");
            }

            return connection;
        }
    }
}
