using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using LocalServer.Tcp;

namespace LocalServer.Tests.Tcp;

/// <summary>A peer that sends requests but does not read its replies holds up its own connection only.</summary>
public class SlowReaderTests
{
    private const PacketType Bulky = SaveSettingsMessage.Request;
    private const int Requests = 300;

    [Fact]
    public async Task Others_are_answered_while_a_peer_leaves_its_replies_unread_and_its_replies_all_arrive_whole_once_it_reads()
    {
        await using var fixture = new ServerFixture();

        // Far more reply bytes than the socket buffers on both sides hold, so the server must wait for this peer.
        fixture.Server.Handlers.Register(Bulky, context => new JsonObject { ["error"] = 0, ["fill"] = new string('f', 30_000) });
        using var slow = new Socket(SocketType.Stream, ProtocolType.Tcp) { ReceiveBufferSize = 4096, ReceiveTimeout = 30_000 };
        await slow.ConnectAsync(IPAddress.Loopback, fixture.Server.Port);
        for (int seq = 1; seq <= Requests; seq++)
        {
            await slow.SendAsync(LoopbackClient.Request(Bulky, (ushort)seq).GetBytes());
        }

        using LoopbackClient other = fixture.Connect();
        for (ushort seq = 1; seq <= 200; seq++)
        {
            Packet reply = other.RoundTrip(LoopbackClient.Request(TestHandlers.NoError, seq));
            Assert.Equal(seq, reply.Header.seq);
        }

        for (int seq = 1; seq <= Requests; seq++)
        {
            (PacketHeader header, byte[] body) = ReadFrame(slow);
            Assert.Equal((ushort)(Bulky + 1), header.id);
            Assert.Equal(seq, header.seq);
            Assert.True(FrameCodec.Open(body, body.Length, header.crc, ProtocolSettings.Current.BodyKey) > 30_000);
        }
    }

    private static (PacketHeader Header, byte[] Body) ReadFrame(Socket socket)
    {
        byte[] head = ReadExactly(socket, PacketHeader.headerSize);
        var header = new PacketHeader();
        header.ReadFrom(head);
        return (header, ReadExactly(socket, header.size - PacketHeader.headerSize));
    }

    private static byte[] ReadExactly(Socket socket, int count)
    {
        byte[] bytes = new byte[count];
        for (int got = 0; got < count;)
        {
            int read = socket.Receive(bytes, got, count - got, SocketFlags.None);
            Assert.True(read > 0, "the server closed the connection");
            got += read;
        }

        return bytes;
    }
}
