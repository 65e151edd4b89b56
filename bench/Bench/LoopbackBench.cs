using System.Diagnostics;
using System.Globalization;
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
/// verified, parsed reply taken from the connection's queue) and through a bare blocking client, then real signed-in
/// requests, the heartbeat and the main request, on a database file.
/// </summary>
internal static class LoopbackBench
{
    public static int Run(string[] args)
    {
        int requests = (int)BenchArgs.Number(args, "requests", 20000);
        Packet request = FrameCodecBench.OneKiBRequest();
        double raw;
        using (var echo = new RawEcho(request.GetBytes().Length, 4))
        {
            long switches = ContextSwitches();
            raw = ServerLoadBench.Median(echo.Times(requests, -requests / 10, double.MaxValue));
            switches = ContextSwitches() - switches;
            Console.WriteLine(FormattableString.Invariant($"loopback: raw blocking ping-pong of the same {request.GetBytes().Length} bytes median {raw * 1e6:F1} us, {switches / (requests * 1.1):F1} thread switches per round trip"));

            // The same peer answering the client's connection: the frame comes back as it went, so only the client's own cost is added.
            (double[] own, double ownSwitches) = Through(echo.Port, request, requests);
            Console.WriteLine("loopback: echo through the client's connection from the raw peer: " + RoundTrips.Summary(own, FrameCodecBench.BodyText) + Ratio(own, raw)
                + FormattableString.Invariant($", {ownSwitches:F1} thread switches per round trip"));
        }

        var server = new GameServer();
        server.Handlers.Register(PacketType.Req_Heart_Beat, context => new JsonObject { ["v"] = BodyValues.GetString(context.Body, "v") });
        server.Start(0);
        (double[] served, double servedSwitches) = Through(server.Port, request, requests);
        Console.WriteLine("loopback: echo through the client's connection: " + RoundTrips.Summary(served, FrameCodecBench.BodyText) + Ratio(served, raw)
            + FormattableString.Invariant($", {servedSwitches:F1} thread switches per round trip (server's included)"));

        var body = new JsonObject { ["v"] = new string('x', FrameCodecBench.BodyText - 8) };
        using (var client = new FrameClient(server.Port))
        {
            double[] rtt = Times(requests, () => client.Send(PacketType.Req_Heart_Beat, body));
            Console.WriteLine("loopback: echo through a bare blocking client: " + RoundTrips.Summary(rtt, FrameCodecBench.BodyText) + Ratio(rtt, raw));
        }

        server.StopAsync().GetAwaiter().GetResult();
        RealRequests(requests / 4, raw);
        return 0;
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
            {
                JsonObject main = new UserMainMessage(user, session, 0, 0, 0).ToBody();
                ServerLoadBench.Check(client.Send(UserMainMessage.Request, main));
                double[] beats = Times(requests, () => ServerLoadBench.Check(client.Send(HeartBeatMessage.Request, [])));
                Console.WriteLine("loopback: heartbeat: " + RoundTrips.Summary(beats, 0) + Ratio(beats, raw));
                double[] mains = Times(requests, () => ServerLoadBench.Check(client.Send(UserMainMessage.Request, main)));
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
    private static long ContextSwitches()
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

    // Round trips through a new client connection to the port, after a warm-up, and the process's thread switches per
    // round trip, counted while the connection's threads still live.
    private static (double[] Times, double Switches) Through(int port, Packet request, int count)
    {
        using var connection = new NetConnection();
        connection.Connect("127.0.0.1", port);
        Next(connection, NetEventType.Connected);
        Measure(connection, request, 1000);
        long switches = ContextSwitches();
        double[] rtt = Measure(connection, request, count);
        switches = ContextSwitches() - switches;
        connection.Close();
        return (rtt, switches / (double)count);
    }

    private static double[] Measure(NetConnection connection, Packet request, int count)
    {
        double[] seconds = new double[count];
        for (int i = 0; i < count; i++)
        {
            long start = Stopwatch.GetTimestamp();
            connection.Send(request.GetBytes());
            NetEvent reply = Next(connection, NetEventType.Received);
            if (reply.Fault != NetFault.None || reply.Packet!.GetValueToInt("error") != 0)
            {
                throw new InvalidOperationException("bad reply: " + reply.Fault);
            }

            seconds[i] = Stopwatch.GetElapsedTime(start).TotalSeconds;
        }

        return seconds;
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
