using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;

namespace Bench;

/// <summary>
/// A blocking client of the frame protocol on one socket, one request at a time: the least a peer can do, so the
/// server's share of a round trip is what a benchmark sees.
/// </summary>
internal sealed class FrameClient : IDisposable
{
    private readonly Socket socket;
    private readonly byte[] header = new byte[PacketHeader.headerSize];
    private readonly byte[] body = new byte[PacketHeader.MaxFrameSize];
    private ushort seq;

    public FrameClient(int port)
    {
        socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        socket.Connect(new IPEndPoint(IPAddress.Loopback, port));
    }

    /// <summary>Sends one request and returns the reply's body; throws when the reply does not come whole.</summary>
    public JsonObject Send(PacketType type, JsonObject request)
    {
        seq = (ushort)(seq == ushort.MaxValue ? 1 : seq + 1);
        socket.Send(FrameCodec.Encode(new PacketHeader { id = (ushort)type, seq = seq }, request, ProtocolSettings.Current.BodyKey));
        ReadExactly(header, header.Length);
        var received = new PacketHeader();
        received.ReadFrom(header);
        int length = received.size - PacketHeader.headerSize;
        ReadExactly(body, length);
        int plain = FrameCodec.Open(body, length, received.crc, ProtocolSettings.Current.BodyKey);
        if (plain < 0 || !BodyJson.TryParse(body.AsSpan(0, plain), out JsonObject? reply, out string error) || reply is null)
        {
            throw new InvalidOperationException("bad reply to " + type);
        }

        return reply;
    }

    public void Dispose() => socket.Dispose();

    private void ReadExactly(byte[] buffer, int count)
    {
        for (int got = 0; got < count;)
        {
            int read = socket.Receive(buffer, got, count - got, SocketFlags.None);
            if (read == 0)
            {
                throw new IOException("closed by the server");
            }

            got += read;
        }
    }
}
