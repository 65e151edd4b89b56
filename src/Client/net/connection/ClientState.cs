using System.Net.Sockets;

namespace Client.Net;

/// <summary>
/// The read state of one socket: reads whole frames, the 16-byte header first and then the
/// body its size announces. TCP may hand over any part of a frame in one read, so each part is
/// read until it is complete or the stream ends. The buffers are made once and reused.
/// </summary>
public sealed class ClientState
{
    private readonly byte[] headerBuffer = new byte[PacketHeader.headerSize];
    private readonly byte[] bodyBuffer = new byte[PacketHeader.MaxFrameSize - PacketHeader.headerSize];
    private readonly PacketHeader header = new();
    private Stream? stream;

    public Stream? NetStream => stream;

    public void SetNetStream(Stream netStream) => stream = netStream;

    public void Reset() => header.Reset();

    /// <summary>Reads the next frame; every way the stream can end or fail is a result, never an exception (cancellation aside).</summary>
    public async ValueTask<FrameReadResult> ReadFrameAsync(CancellationToken cancel = default)
    {
        Stream source = stream ?? throw new InvalidOperationException("[ClientState] no stream");
        header.Reset();
        try
        {
            int got = await ReadFullyAsync(source, headerBuffer, headerBuffer.Length, cancel).ConfigureAwait(false);
            if (got == 0)
            {
                return Fail(FrameReadStatus.Closed, "[RecvPacketHeader] RecvSize is zero");
            }

            if (got < PacketHeader.headerSize)
            {
                return Fail(FrameReadStatus.ClosedMidFrame, $"[RecvPacketHeader] closed after {got} of {PacketHeader.headerSize} header bytes");
            }

            header.ReadFrom(headerBuffer);
            if (header.size < PacketHeader.MinFrameSize)
            {
                return Fail(FrameReadStatus.BadSize, $"[RecvPacketHeader] Wrong Frame Size : {header.size}");
            }

            int bodySize = header.size - PacketHeader.headerSize;
            got = await ReadFullyAsync(source, bodyBuffer, bodySize, cancel).ConfigureAwait(false);
            if (got < bodySize)
            {
                return Fail(FrameReadStatus.ClosedMidFrame, $"[RecvBodyCallBack] closed after {got} of {bodySize} body bytes");
            }

            var packet = new Packet();
            packet.SetHeader(header);
            packet.SetBytes(bodyBuffer, bodySize);
            return new FrameReadResult(FrameReadStatus.Frame, packet, "", header.resend);
        }
        catch (IOException e)
        {
            SocketError code = e.InnerException is SocketException se ? se.SocketErrorCode : SocketError.SocketError;
            return Fail(FrameReadStatus.SocketError, $"[RecvPacketHeader] {e.Message} - {code}");
        }
        catch (SocketException e)
        {
            return Fail(FrameReadStatus.SocketError, $"[RecvPacketHeader] {e.Message} - {e.SocketErrorCode}");
        }
        catch (ObjectDisposedException)
        {
            return Fail(FrameReadStatus.Closed, "[RecvPacketHeader] socket closed");
        }
        finally
        {
            header.Reset();
        }
    }

    private static async ValueTask<int> ReadFullyAsync(Stream source, byte[] buffer, int count, CancellationToken cancel)
    {
        int total = 0;
        while (total < count)
        {
            int read = await source.ReadAsync(buffer.AsMemory(total, count - total), cancel).ConfigureAwait(false);
            if (read == 0)
            {
                break;
            }

            total += read;
        }

        return total;
    }

    private static FrameReadResult Fail(FrameReadStatus status, string error) => new(status, null, error);
}
