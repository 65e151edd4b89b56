/*
 * Measures how long guest sign-ins take against a login server started in this process, first
 * alone and then while background tasks keep sending password logins. Run owns the server and
 * shuts it down in its finally block, even when a phase throws. Guests and guessers take the same
 * path: Connect, then Request to build a packet and RoundTrip to send it, with Next demanding the
 * one event expected at each step. The tasks share only the guess counter, so it is changed
 * through Interlocked.
 */
using System.Diagnostics;
using System.Globalization;
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using LocalServer;

namespace Bench;

/// <summary>
/// Guest sign-ins on the local login server, alone and while clients guess developer passwords as fast as they can
/// (a fresh connection per guess, at the developer's own id or, with "ids unknown", a new unknown id each time, which
/// no per-id limit stops): the guest's median and p99 round trip.
/// </summary>
internal static class SignInBench
{
    public static int Run(string[] args)
    {
        int signIns = (int)BenchArgs.Number(args, "signins", 200);
        int guessers = (int)BenchArgs.Number(args, "guessers", 4);
        // The word right after "ids" picks the mode: "ids unknown" gives true, and any other word,
        // or no "ids", aims the guesses at dev.
        bool unknownIds = args.SkipWhile(a => a != "ids").Skip(1).FirstOrDefault() == "unknown";
        LocalServers servers = LocalServers.StartAsync(patchFolder: null).GetAwaiter().GetResult();
        servers.Store.CreateDeveloper("dev", "secret-pass", isDeveloper: true);
        try
        {
            Console.WriteLine("sign-in: guest alone:          " + Summary(GuestSignIns(servers.Login.Port, signIns)));
            using var stop = new CancellationTokenSource();
            long guesses = 0;
            Task[] guessing = [.. Enumerable.Range(0, guessers).Select(g => Task.Run(() => Guess(servers.Login.Port, unknownIds ? g : -1, stop.Token, ref guesses)))];
            // Gives the guessers half a second to connect and build up load before the second
            // measurement.
            Thread.Sleep(500);
            double[] loaded = GuestSignIns(servers.Login.Port, signIns);
            // Guess loops until this token is cancelled, so cancelling has to come before WaitAll,
            // which also rethrows a guesser's failure.
            stop.Cancel();
            Task.WaitAll(guessing);
            Console.WriteLine($"sign-in: guest with {guessers} guessers at {(unknownIds ? "unknown ids" : "the developer's id")}: " + Summary(loaded) + $" ({Interlocked.Read(ref guesses)} guesses answered)");
        }
        finally
        {
            servers.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }

        return 0;
    }

    /// <summary>
    /// Sends the sign-ins one after another over a single connection, so connecting stays out of
    /// the timings, while building the request is in them. A non-zero error code ends the bench
    /// instead of being timed as a sign-in.
    /// </summary>
    private static double[] GuestSignIns(int port, int count)
    {
        using var connection = Connect(port);
        var seconds = new double[count];
        for (int i = 0; i < count; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Packet reply = RoundTrip(connection, Request(GuestLoginMessage.Request, new GuestLoginMessage(0, "bench-device-" + i.ToString(CultureInfo.InvariantCulture)).ToBody()));
            seconds[i] = Stopwatch.GetElapsedTime(start).TotalSeconds;
            if (reply.GetValueToInt(ReplyKeys.Error) != 0)
            {
                throw new InvalidOperationException("guest sign-in refused: " + reply.GetValueToInt(ReplyKeys.Error));
            }
        }

        return seconds;
    }

    private static void Guess(int port, int guesser, CancellationToken stop, ref long guesses)
    {
        for (int i = 0; !stop.IsCancellationRequested; i++)
        {
            using var connection = Connect(port);
            // Guesser -1 repeats dev; guesser 2 on its fourth pass sends guess-2-3, so no two
            // guesses share an id.
            string id = guesser < 0 ? "dev" : string.Create(CultureInfo.InvariantCulture, $"guess-{guesser}-{i}");
            RoundTrip(connection, Request(LoginMessage.Request, new LoginMessage(id, "password").ToBody()));
            Interlocked.Increment(ref guesses);
        }
    }

    private static string Summary(double[] seconds)
    {
        // Sorts the caller's array in place and needs at least one value. With 200 values the
        // median is index 100 and p99 is index 198, the second slowest.
        Array.Sort(seconds);
        return string.Format(
            CultureInfo.InvariantCulture, "median {0:F2} ms, p99 {1:F2} ms, max {2:F2} ms", seconds[seconds.Length / 2] * 1e3, seconds[(int)(seconds.Length * 0.99)] * 1e3, seconds[^1] * 1e3);
    }

    private static NetConnection Connect(int port)
    {
        var connection = new NetConnection();
        connection.Connect("127.0.0.1", port);
        Next(connection, NetEventType.Connected);
        return connection;
    }

    private static Packet RoundTrip(NetConnection connection, Packet request)
    {
        connection.Send(request.GetBytes());
        return Next(connection, NetEventType.Received).Packet!;
    }

    private static Packet Request(PacketType type, System.Text.Json.Nodes.JsonObject body)
    {
        var packet = new Packet { PacketID = type, ResID = (PacketType)((int)type + 1) };
        foreach ((string key, System.Text.Json.Nodes.JsonNode? value) in body)
        {
            // A JsonNode can have only one parent and these values still belong to body, so the
            // packet is given copies.
            packet.AddValue(key, value?.DeepClone());
        }

        return packet;
    }

    private static NetEvent Next(NetConnection connection, NetEventType expected)
    {
        // Takes exactly one event: a 30 second silence or an event of another type throws, and
        // nothing is skipped while waiting.
        if (!connection.WaitForEvent(TimeSpan.FromSeconds(30)) || !connection.TryTakeEvent(out NetEvent netEvent) || netEvent.Type != expected)
        {
            throw new InvalidOperationException("expected " + expected);
        }

        return netEvent;
    }
}
