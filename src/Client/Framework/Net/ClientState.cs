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

    /// <summary>As <see cref="ReadFrameAsync"/>, blocking in the stream's reads: for a thread that does nothing but read.</summary>
    public FrameReadResult ReadFrame()
    {
        CheckStream();
        (FrameReadStatus status, string error) = reader.Read();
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

        var packet = new Packet();
        packet.SetHeader(reader.Header);
        packet.SetReceivedBody(reader.Body, reader.BodyLength);
        ushort resend = reader.Header.resend;
        reader.Header.Reset();
        return new FrameReadResult(FrameReadStatus.Frame, packet, "", resend);
    }
}
