namespace Client.Framework.Net;

/// <summary>
/// The read state of one socket: reads whole frames through the shared frame reader and hands
/// each over as a <see cref="Packet"/>. The buffers are made once and reused.
/// </summary>
public sealed class ClientState
{
    private readonly FrameReader reader;

    public ClientState()
        : this(new FrameReader())
    {
    }

    /// <summary>A read state over <paramref name="reader"/>, whose limits (largest body, empty bodies) it keeps.</summary>
    public ClientState(FrameReader reader) => this.reader = reader;

    public Stream? NetStream => reader.Stream;

    public void SetNetStream(Stream netStream) => reader.Stream = netStream;

    public void Reset() => reader.Header.Reset();

    /// <summary>Reads the next frame; every way the stream can end or fail is a result, never an exception (cancellation aside).</summary>
    public async ValueTask<FrameReadResult> ReadFrameAsync(CancellationToken cancel = default)
    {
        CheckStream();
        (FrameReadStatus status, string error) = await reader.ReadAsync(cancel).ConfigureAwait(false);
        return Take(status, error);
    }

    private void CheckStream()
    {
        if (reader.Stream is null)
        {
            throw new InvalidOperationException("[ClientState] no stream");
        }
    }

    private FrameReadResult Take(FrameReadStatus status, string error)
    {
        if (status != FrameReadStatus.Frame)
        {
            return new FrameReadResult(status, null, error);
        }

        FrameReadResult frame = Received(reader.Header, reader.Body, 0, reader.BodyLength);
        reader.Header.Reset();
        return frame;
    }

    /// <summary>A whole frame handed over as a packet: the header and the cipher body at <paramref name="offset"/>, deciphered once.</summary>
    internal static FrameReadResult Received(in PacketHeader header, byte[] body, int offset, int length)
    {
        var packet = new Packet();
        packet.SetHeader(header);
        packet.SetReceivedBody(body, offset, length);
        return new FrameReadResult(FrameReadStatus.Frame, packet, "", header.resend);
    }
}
