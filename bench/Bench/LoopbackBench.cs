using System.Diagnostics;
using System.Globalization;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using LocalServer.Handlers;
using LocalServer.Store;
using LocalServer.Tcp;

namespace Bench;

/// <summary>
/// One client sends requests one at a time to the local game server over loopback, against a raw blocking
/// ping-pong of the same bytes: a 1 KiB echo through the client's connection (from framing the request to the
/// verified, parsed reply taken from the connection's queue) and through a bare blocking client, all taken in turn
/// with the raw ping-pong, then real signed-in requests on a database file: the heartbeat and the main request through
/// the bare blocking client, and the main request through the client's connection, read into its reply's record.
/// </summary>
internal static class LoopbackBench
{
    // The echoes take turns in this many slices, so a machine whose load swings treats them alike.
    private const int Slices = 20;

    private const double WarmSeconds = 3;

    public static int Run(string[] args)
    {
        int requests = (int)BenchArgs.Number(args, "requests", 20000);
        Packet request = FrameCodecBench.OneKiBRequest();
        byte[] frame = new byte[PacketHeader.MaxFrameSize];
        int frameLength = request.WriteFrame(frame);
        var server = new GameServer();
        server.Handlers.Register(PacketType.Req_Heart_Beat, context => new JsonObject { ["v"] = BodyValues.GetString(context.Body, "v") });
        server.Start(0);
        var body = new JsonObject { ["v"] = new string('x', FrameCodecBench.BodyText - 8) };
        double raw;
        using (var echo = new RawEcho(frameLength, 5))
        using (Socket rawClient = echo.Connect())
        using (NetConnection fromPeer = Open(echo.Port))
        using (NetConnection throughServer = Open(server.Port))
        using (var bare = new FrameClient(server.Port))
        using (var bareFromPeer = new FrameClient(echo.Port))
        {
            byte[] rawFrame = frame[..frameLength];
            EchoPath[] echoes =
            [
                new EchoPath("raw blocking ping-pong", () => RawEcho.RoundTrip(rawClient, rawFrame)),

                // The same peer answering the client's connection: the frame comes back as it went, so only the client's own cost is added.
                new EchoPath("echo through the client's connection from the raw peer", () => Through(fromPeer, request, frame)),

                // The same framing and reading on the caller's own thread, with no thread of the connection between.
                new EchoPath("echo through a bare blocking client from the raw peer", () => Timed(() => bareFromPeer.Send(PacketType.Req_Heart_Beat, body))),
                new EchoPath("echo through the client's connection", () => Through(throughServer, request, frame)),
                new EchoPath("echo through a bare blocking client", () => Timed(() => bare.Send(PacketType.Req_Heart_Beat, body))),
            ];
            Take(echoes, requests);
            raw = echoes[0].Median;
            Console.WriteLine(FormattableString.Invariant($"loopback: raw blocking ping-pong of the same {frameLength} bytes median {raw * 1e6:F1} us, {echoes[0].Switches:F1} thread switches per round trip"));
            foreach (EchoPath e in echoes[1..])
            {
                double[] times = e.Times;
                Console.WriteLine("loopback: " + e.Name + ": " + RoundTrips.Summary(times, FrameCodecBench.BodyText) + Ratio(times, raw)
                    + FormattableString.Invariant($" (median of {Slices} paired slices {e.SliceRatio(echoes[0]):F2}), {e.Switches:F1} thread switches per round trip"));
            }
        }

        server.StopAsync().GetAwaiter().GetResult();
        RealRequests(requests / 4, raw);
        return 0;
    }

    // Every echo warmed up, then all of them in turn, slice by slice, starting each slice with the next one. The warm-up
    // goes by time as well as by count: on a loaded machine a few thousand round trips end before the code they run
    // is compiled at its final tier, and the first paths measured would time code still being compiled.
    private static void Take(EchoPath[] echoes, int requests)
    {
        int perSlice = Math.Max(1, requests / Slices);
        var warming = Stopwatch.StartNew();
        do
        {
            foreach (EchoPath e in echoes)
            {
                e.Run(Math.Max(2000, requests / 10), keep: false);
            }
        }
        while (warming.Elapsed.TotalSeconds < WarmSeconds);

        for (int slice = 0; slice < Slices; slice++)
        {
            for (int i = 0; i < echoes.Length; i++)
            {
                echoes[(slice + i) % echoes.Length].Run(perSlice, keep: true);
            }
        }
    }

    // The heartbeat and the main request as a signed-in player sends them, on a database file as the game keeps it.
    private static void RealRequests(int requests, double raw)
    {
        string folder = Path.Combine(Path.GetTempPath(), "loopback-" + Guid.NewGuid().ToString("N"));
        try
        {
            using SqlitePlayerStore store = SqlitePlayerStore.OpenFolder(folder);
            long user = store.CreateAccount("loopback").UserIndex;
            string session = store.OpenSession(user);
            var server = new GameServer();
            GameRules.RegisterOn(server, store);
            server.Start(0);
            using (var client = new FrameClient(server.Port))
            using (NetConnection connection = Open(server.Port))
            {
                var message = new UserMainMessage(user, session, 0, 0, 0);
                JsonObject main = message.ToBody();
                var request = new MainRequest(message);
                byte[] frame = new byte[PacketHeader.MaxFrameSize];
                Action beat = () => ServerLoadBench.Check(client.Send(HeartBeatMessage.Request, []));
                Action bareMain = () => ServerLoadBench.Check(client.Send(UserMainMessage.Request, main));
                Action mainRequest = () => MainThrough(connection, request, frame);
                bareMain();
                mainRequest();

                // Warmed by time as the echoes are: the handlers' code is first run here, and a few hundred requests end
                // long before it is compiled at its final tier on a loaded machine.
                var warming = Stopwatch.StartNew();
                while (warming.Elapsed.TotalSeconds < WarmSeconds)
                {
                    _ = Times(200, beat);
                    _ = Times(200, bareMain);
                    _ = Times(200, mainRequest);
                }

                double[] beats = Times(requests, beat);
                Console.WriteLine("loopback: heartbeat through a bare blocking client: " + RoundTrips.Summary(beats, 0) + Ratio(beats, raw));
                double[] bareMains = Times(requests, bareMain);
                Console.WriteLine("loopback: main request through a bare blocking client (reply as a node tree): " + RoundTrips.Summary(bareMains, 0) + Ratio(bareMains, raw));
                double[] mains = Times(requests, mainRequest);
                Console.WriteLine("loopback: main request: " + RoundTrips.Summary(mains, 0) + Ratio(mains, raw));
            }

            server.StopAsync().GetAwaiter().GetResult();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // The times the process's threads were switched off their cores (by waiting or by the scheduler), where Linux tells.
    internal static long ContextSwitches()
    {
        long total = 0;
        foreach (string task in Directory.Exists("/proc/self/task") ? Directory.GetDirectories("/proc/self/task") : [])
        {
            try
            {
                foreach (string line in File.ReadLines(Path.Combine(task, "status")))
                {
                    if (line.StartsWith("voluntary_ctxt_switches:", StringComparison.Ordinal) || line.StartsWith("nonvoluntary_ctxt_switches:", StringComparison.Ordinal))
                    {
                        total += long.Parse(line.AsSpan(line.IndexOf(':') + 1).Trim(), CultureInfo.InvariantCulture);
                    }
                }
            }
            catch (IOException)
            {
                // A thread that ended while being read: its switches are left out.
            }
        }

        return total;
    }

    private static string Ratio(double[] sorted, double raw) =>
        string.Format(CultureInfo.InvariantCulture, " = {0:F2} x raw", sorted[sorted.Length / 2] / raw);

    private static double[] Times(int count, Action roundTrip)
    {
        double[] seconds = new double[count];
        for (int i = -count / 10; i < count; i++)
        {
            long start = Stopwatch.GetTimestamp();
            roundTrip();
            if (i >= 0)
            {
                seconds[i] = Stopwatch.GetElapsedTime(start).TotalSeconds;
            }
        }

        return seconds;
    }

    // A client connection to the port, connected.
    private static NetConnection Open(int port)
    {
        var connection = new NetConnection();
        connection.Connect("127.0.0.1", port);
        Next(connection, NetEventType.Connected);
        return connection;
    }

    // One request as the client's network manager sends it (framed into its reused buffer), up to its verified, parsed reply taken from the queue.
    private static double Through(NetConnection connection, Packet request, byte[] frame)
    {
        long start = Stopwatch.GetTimestamp();
        connection.Send(frame.AsSpan(0, request.WriteFrame(frame)));
        NetEvent reply = Next(connection, NetEventType.Received);
        if (reply.Fault != NetFault.None || reply.Packet!.GetValueToInt("error") != 0)
        {
            throw new InvalidOperationException("bad reply: " + reply.Fault);
        }

        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    // The main request as the game sends it (next sequence number, framed from its record into the reused buffer), up
    // to its reply taken from the queue and read as the game reads it, into the reply's record.
    private static void MainThrough(NetConnection connection, MainRequest request, byte[] frame)
    {
        request.Header.seq = (ushort)(request.Header.seq == ushort.MaxValue ? 1 : request.Header.seq + 1);
        connection.Send(frame.AsSpan(0, request.WriteFrame(frame)));
        NetEvent reply = Next(connection, NetEventType.Received);
        UserMainReply? main = reply.Fault == NetFault.None ? reply.Packet!.ReadMessage(MessageJson.Default.UserMainReply) : null;
        if (main is null || main.Error != 0)
        {
            throw new InvalidOperationException("bad main reply: " + reply.Fault + " " + main?.Error);
        }
    }

    private static double Timed(Action roundTrip)
    {
        long start = Stopwatch.GetTimestamp();
        roundTrip();
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    private static NetEvent Next(NetConnection connection, NetEventType expected)
    {
        if (!connection.WaitForEvent(TimeSpan.FromSeconds(10)) || !connection.TryTakeEvent(out NetEvent netEvent) || netEvent.Type != expected)
        {
            throw new InvalidOperationException("expected " + expected);
        }

        return netEvent;
    }
}
