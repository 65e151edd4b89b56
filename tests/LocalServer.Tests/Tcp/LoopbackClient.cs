using Client.Framework.Net;
using Client.Framework.Net.Frame;

namespace LocalServer.Tests.Tcp;

/// <summary>The client transport against a loopback server, waiting (bounded) for each event.</summary>
internal sealed class LoopbackClient : IDisposable
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    private LoopbackClient(NetConnection connection) => Connection = connection;

    public NetConnection Connection { get; }

    public static LoopbackClient Connect(int port)
    {
        var client = new LoopbackClient(new NetConnection());
        client.Connection.Connect("127.0.0.1", port);
        NetEvent connected = client.Next();
        Assert.Equal(NetEventType.Connected, connected.Type);
        return client;
    }

    public static Packet Request(PacketType type, ushort seq = 0, ushort resend = 0, Action<Packet>? fill = null)
    {
        var packet = new Packet { PacketID = type, ResID = (PacketType)((int)type + 1) };
        fill?.Invoke(packet);
        // Set after fill has run, so a sequence or resend number written there is overwritten by
        // the arguments.
        packet.Header.seq = seq;
        packet.Header.resend = resend;
        return packet;
    }

    public void Send(Packet packet) => Connection.Send(packet.GetBytes());

    /// <summary>A frame of <paramref name="plain"/> as it stands, for bodies the client's own writer would never make.</summary>
    public static byte[] RawFrame(PacketType type, byte[] plain, ushort seq = 1)
    {
        // The checksum is taken over the plain bytes, before encryption, while the size set below
        // counts the header plus the encrypted body.
        var header = new PacketHeader { id = (ushort)type, seq = seq, crc = CRC32.calcCRC(plain, 0) };
        byte[] body = BodyCipher.Encrypt(plain, ProtocolSettings.Current.BodyKey);
        header.size = (ushort)(PacketHeader.headerSize + body.Length);
        return [.. header.ToBytes(), .. body];
    }

    public NetEvent Next()
    {
        // Fails the test after ten seconds without an event instead of hanging it.
        Assert.True(Connection.WaitForEvent(Bound), "no event from the connection");
        Assert.True(Connection.TryTakeEvent(out NetEvent netEvent));
        return netEvent;
    }

    /// <summary>The next event, which must be a verified reply.</summary>
    public Packet Reply()
    {
        NetEvent netEvent = Next();
        Assert.Equal(NetEventType.Received, netEvent.Type);
        Assert.Equal(NetFault.None, netEvent.Fault);
        return netEvent.Packet!;
    }

    public Packet RoundTrip(Packet request)
    {
        Send(request);
        return Reply();
    }

    public void Dispose() => Connection.Dispose();
}
