/*
 * Feeds random bytes and damaged frames to the server's receiver and to the client's, and checks
 * that neither hangs nor passes on a broken state. Input builds each stream from a seeded Random
 * that nothing else draws from, so a round number always stands for the same bytes. In the first
 * test the inputs go to a real server; in the second a bare listener plays the server and a
 * NetConnection receives them.
 */
using System.Net;
using System.Net.Sockets;
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using LocalServer.Tcp;

namespace LocalServer.Tests.Tcp;

/// <summary>Random and mutated frames at both receivers, over loopback: each run ends in a detected error or a closed connection.</summary>
public class FuzzTests
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    [Fact]
    public async Task The_server_survives_random_and_mutated_requests()
    {
        await using var fixture = new ServerFixture();
        var random = new Random(4711);
        for (int round = 0; round < 400; round++)
        {
            byte[] input = Input(random, TestHandlers.Apply);
            using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            await socket.ConnectAsync(IPAddress.Loopback, fixture.Server.Port);
            using var stream = new NetworkStream(socket);
            await SendAsync(socket, input);

            // Whatever the server answered must be whole, verified frames, and then it closes
            // (a reset when it closed with our bytes unread).
            var reader = new ClientState();
            reader.SetNetStream(stream);
            // Each round gets its own ten seconds, so a server that neither answers nor closes
            // cannot stall the test.
            using var bound = new CancellationTokenSource(Bound);
            FrameReadResult result;
            // An input may hold several frames that are still valid, so any number of replies can
            // come before the close.
            while ((result = await reader.ReadFrameAsync(bound.Token)).Status == FrameReadStatus.Frame)
            {
                Assert.True(result.Packet!.Verification(), $"round {round}: the server sent a bad frame");
            }

            Assert.Contains(result.Status, new[] { FrameReadStatus.Closed, FrameReadStatus.SocketError });
        }

        using LoopbackClient client = fixture.Connect();
        Assert.Equal(0, client.RoundTrip(LoopbackClient.Request(TestHandlers.Echo)).GetValueToInt("error"));
    }

    [Fact]
    public async Task The_client_receiver_ends_every_random_or_mutated_stream_in_a_close()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var random = new Random(815);
        for (int round = 0; round < 250; round++)
        {
            byte[] input = Input(random, PacketType.Res_Save_Deck);
            using var connection = new NetConnection();
            // The connection waits in the listener's backlog until the accept below takes it, so
            // connecting first is fine.
            connection.Connect("127.0.0.1", port);
            using Socket peer = await listener.AcceptSocketAsync();
            await peer.SendAsync(input);
            peer.Shutdown(SocketShutdown.Both);
            peer.Close();

            Assert.Equal(NetEventType.Connected, Next(connection).Type);
            NetEvent netEvent;
            while ((netEvent = Next(connection)).Type == NetEventType.Received)
            {
                Assert.NotNull(netEvent.Packet);
            }

            Assert.Equal(NetEventType.Closed, netEvent.Type);
            // Even a stream that ends between two whole frames must give a reason for its close.
            Assert.NotEqual(NetFault.None, netEvent.Fault);
        }
    }

    // The server may already have refused the first bytes and closed.
    private static async Task SendAsync(Socket socket, byte[] input)
    {
        // A refusal while sending is a valid outcome, so the exception is swallowed and the caller
        // learns the result by reading. The shutdown lets the server see the end of the input.
        try
        {
            await socket.SendAsync(input);
            socket.Shutdown(SocketShutdown.Send);
        }
        catch (SocketException)
        {
        }
    }

    private static NetEvent Next(NetConnection connection)
    {
        // Taking exactly one event, with a separate message for the time-out, keeps a hang apart
        // from a wrong event.
        Assert.True(connection.WaitForEvent(Bound), "the receiver hung");
        Assert.True(connection.TryTakeEvent(out NetEvent netEvent));
        return netEvent;
    }

    // Random bytes, or valid frames with bytes flipped, cut or inserted.
    private static byte[] Input(Random random, PacketType type)
    {
        // One input in four is pure noise, 1 to 299 bytes long as the upper bound is exclusive.
        if (random.Next(4) == 0)
        {
            byte[] noise = new byte[random.Next(1, 300)];
            random.NextBytes(noise);
            return noise;
        }

        var bytes = new List<byte>();
        for (int i = random.Next(1, 4); i > 0; i--)
        {
            Packet packet = LoopbackClient.Request(type, seq: (ushort)random.Next(1, 100), fill: p => p.AddValue("v", random.Next()));
            bytes.AddRange(packet.GetBytes());
        }

        // Zero to three changes are made, so some streams stay valid. A cut at position 0 empties
        // the list, and the count check then stops the loop before it indexes into nothing.
        for (int i = random.Next(0, 4); i > 0 && bytes.Count > 0; i--)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(3))
            {
                case 0:
                    // The mask runs from 1 to 255 and is never 0, so the byte is certain to
                    // change.
                    bytes[at] ^= (byte)random.Next(1, 256);
                    break;
                case 1:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                default:
                    bytes.Insert(at, (byte)random.Next(256));
                    break;
            }
        }

        // A stream cut down to nothing becomes a single zero byte, so there is always something to
        // send.
        return bytes.Count > 0 ? [.. bytes] : [0];
    }
}
