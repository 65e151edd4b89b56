using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using Client.Framework.Settings;
using LocalServer.Tcp;
using Platform.Core;

namespace Bench;

/// <summary>
/// Requests with a 1 KiB body go one at a time through <see cref="NetworkManager.Send"/> to the
/// local game server over loopback, which echoes the body. The engine runs on the wall clock and
/// its frames are stepped back to back, so a round trip runs from the send to the callback in the
/// frame that handles the reply: framing, numbering, the touch lock, the socket, verification.
/// </summary>
internal static class NetworkManagerBench
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    public static int Run(string[] args)
    {
        int requests = (int)BenchArgs.Number(args, "requests", 20000);
        var server = new GameServer();
        server.Handlers.Register(PacketType.Req_Get_Decks, context => new JsonObject { ["v"] = BodyValues.GetString(context.Body, "v") });
        server.Start(0);
        var engine = new Engine(new EngineOptions
        {
            Clock = new SystemClock(),
            DataFolder = Path.Combine(Path.GetTempPath(), "bench-netmgr-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture)),
        });
        GameSetting.Instance.LoginServerIP = "127.0.0.1";
        GameSetting.Instance.LoginServerPort = server.Port;
        NetworkManager net = NetworkManager.Instance;
        net.GameServerIP = "127.0.0.1";
        net.GameServerPort = server.Port;
        net.ConnectGameServer();
        StepUntil(engine, () => net.NetworkState == NetState.Connected, "the connection");

        Measure(engine, net, 1000, out _);
        double[] rtt = Measure(engine, net, requests, out long frames);
        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "netmgr (through NetworkManager): {0}; {1:F1} frames per round trip",
            RoundTrips.Summary(rtt, FrameCodecBench.BodyText),
            frames / (double)requests));
        net.NetworkEnd();
        server.StopAsync().GetAwaiter().GetResult();
        return 0;
    }

    private static double[] Measure(Engine engine, NetworkManager net, int count, out long frames)
    {
        double[] seconds = new double[count];
        string body = new('x', FrameCodecBench.BodyText - 8);
        frames = 0;
        for (int i = 0; i < count; i++)
        {
            var request = new Packet { PacketID = PacketType.Req_Get_Decks, ResID = PacketType.Res_Get_Decks };
            request.AddString("v", body);
            bool answered = false;
            long start = Stopwatch.GetTimestamp();
            net.Send(request, reply =>
            {
                if (reply.GetValueToInt("error") != 0 || reply.GetValueToString("v").Length != body.Length)
                {
                    throw new InvalidOperationException("bad reply");
                }

                answered = true;
            });
            frames += StepUntil(engine, () => answered, "a reply");
            seconds[i] = Stopwatch.GetElapsedTime(start).TotalSeconds;
        }

        return seconds;
    }

    private static long StepUntil(Engine engine, Func<bool> done, string what)
    {
        long frames = 0;
        long start = Stopwatch.GetTimestamp();
        while (!done())
        {
            if (Stopwatch.GetElapsedTime(start) > Bound)
            {
                throw new TimeoutException("no " + what);
            }

            engine.Step();
            frames++;
        }

        return frames;
    }
}
