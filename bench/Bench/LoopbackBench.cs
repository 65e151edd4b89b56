using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using LocalServer.Tcp;

namespace Bench;

/// <summary>
/// One client sends 1 KiB requests one at a time to the local game server over loopback,
/// which echoes the body back; each round trip runs from framing the request to the verified,
/// parsed reply taken from the connection's queue.
/// </summary>
internal static class LoopbackBench
{
    public static int Run(string[] args)
    {
        int requests = (int)BenchArgs.Number(args, "requests", 20000);
        var server = new GameServer();
        server.Handlers.Register(PacketType.Req_Heart_Beat, context => new JsonObject { ["v"] = BodyValues.GetString(context.Body, "v") });
        server.Start(0);
        using var connection = new NetConnection();
        connection.Connect("127.0.0.1", server.Port);
        Next(connection, NetEventType.Connected);

        Packet request = FrameCodecBench.OneKiBRequest();
        Measure(connection, request, 1000);
        double[] rtt = Measure(connection, request, requests);
        Console.WriteLine("loopback: " + RoundTrips.Summary(rtt, FrameCodecBench.BodyText));
        connection.Close();
        server.StopAsync().GetAwaiter().GetResult();
        return 0;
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
