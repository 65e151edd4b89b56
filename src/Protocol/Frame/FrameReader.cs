using System.Diagnostics;
using System.Net.Sockets;

namespace Protocol;

/// <summary>
/// Reads whole frames from a stream: the 16-byte header first and then the body its size
/// announces. TCP may hand over any part of a frame in one read, so each part is read until it
/// is complete or the stream ends. Each read from the stream takes as much as is there, up to
/// a small inbox, so a usual frame (header and body) comes in one call and what follows it waits
/// there for the next. The buffers are made once and reused: a frame's header and body are
/// valid until the next read.
/// </summary>
public sealed class FrameReader
{
    // Holds a usual frame whole; a body larger than what is left to read is read straight into its buffer.
    private const int InboxSize = 8192;

    private readonly byte[] headerBuffer = new byte[PacketHeader.headerSize];
    private readonly byte[] bodyBuffer = new byte[PacketHeader.MaxFrameSize - PacketHeader.headerSize];
    private readonly byte[] inbox = new byte[InboxSize];
    private Stream? stream;
    private PacketHeader header = new();

    // The bytes read from the stream but not yet taken: inbox[inboxStart..inboxEnd].
    private int inboxStart;
    private int inboxEnd;

    /// <summary>The stream read from; setting one drops what was read ahead of the last.</summary>
    public Stream? Stream
    {
        get => stream;
        set => (stream, inboxStart, inboxEnd) = (value, 0, 0);
    }

    /// <summary>The header of the last frame read (reset when a read fails).</summary>
    public ref PacketHeader Header => ref header;

    /// <summary>The cipher body of the last frame read, its first <see cref="BodyLength"/> bytes.</summary>
    public byte[] Body => bodyBuffer;

    public int BodyLength { get; private set; }

    /// <summary>
    /// The largest body taken; a larger frame is read past (so the next frame is found) and reported as
    /// <see cref="FrameReadStatus.TooLarge"/>. The chat's assembly buffer holds 8,192 bytes.
    /// </summary>
    public int MaxBodyLength { get; init; } = PacketHeader.MaxFrameSize - PacketHeader.headerSize;

    /// <summary>Whether a header announcing no body at all is a whole frame (the chat's), rather than a bad size.</summary>
    public bool AcceptsEmptyBody { get; init; }

    /// <summary>The reason given when the stream ends between frames.</summary>
    public const string ClosedText = "[RecvPacketHeader] RecvSize is zero";

    /// <summary>Whether a header's frame size can be no frame under these limits (after which nothing more can be framed).</summary>
    public bool IsBadSize(int frameSize) => frameSize < PacketHeader.MinFrameSize && !(AcceptsEmptyBody && frameSize == PacketHeader.headerSize);

    public static string BadSizeText(int frameSize) => $"[RecvPacketHeader] Wrong Frame Size : {frameSize}";

    public static string HeaderCutText(int got) => $"[RecvPacketHeader] closed after {got} of {PacketHeader.headerSize} header bytes";

    public static string BodyCutText(int got, int bodySize) => $"[RecvBodyCallBack] closed after {got} of {bodySize} body bytes";

    public string TooLargeText(int bodySize) => $"[RecvBodyCallBack] a body of {bodySize} bytes is over the {MaxBodyLength} taken";

    /// <summary>
    /// Reads the next frame: its status and, when it is not a whole frame, the reason. Every way
    /// the stream can end or fail is a status, never an exception (cancellation aside).
    /// </summary>
    public ValueTask<(FrameReadStatus Status, string Error)> ReadAsync(CancellationToken cancel = default) => ReadCoreAsync(sync: false, cancel);

    /// <summary>
    /// As <see cref="ReadAsync"/>, blocking the calling thread in the stream's own reads: a connection's reading
    /// thread takes each frame as the socket wakes it, with no continuation between.
    /// </summary>
    public (FrameReadStatus Status, string Error) Read()
    {
        ValueTask<(FrameReadStatus, string)> read = ReadCoreAsync(sync: true, CancellationToken.None);
        Debug.Assert(read.IsCompleted, "a synchronous read completes inside the call");
        return read.GetAwaiter().GetResult();
    }

    // One body for both reads: with sync every await meets a completed task, so nothing is scheduled or allocated.
    private async ValueTask<(FrameReadStatus Status, string Error)> ReadCoreAsync(bool sync, CancellationToken cancel)
    {
        Stream source = Stream ?? throw new InvalidOperationException("[FrameReader] no stream");
        Header.Reset();
        BodyLength = 0;
        try
        {
            int got = await ReadFullyAsync(source, headerBuffer, headerBuffer.Length, sync, cancel).ConfigureAwait(false);
            if (got == 0)
            {
                return (FrameReadStatus.Closed, ClosedText);
            }

            if (got < PacketHeader.headerSize)
            {
                return Fail(FrameReadStatus.ClosedMidFrame, HeaderCutText(got));
            }

            Header.ReadFrom(headerBuffer);
            if (IsBadSize(Header.size))
            {
                return Fail(FrameReadStatus.BadSize, BadSizeText(Header.size));
            }

            int bodySize = Header.size - PacketHeader.headerSize;
            if (bodySize > MaxBodyLength)
            {
                return await SkipAsync(source, bodySize, sync, cancel).ConfigureAwait(false);
            }

            got = await ReadFullyAsync(source, bodyBuffer, bodySize, sync, cancel).ConfigureAwait(false);
            if (got < bodySize)
            {
                return Fail(FrameReadStatus.ClosedMidFrame, BodyCutText(got, bodySize));
            }

            BodyLength = bodySize;
            return (FrameReadStatus.Frame, "");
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
    }

    // Reads an oversized body into the buffer piece by piece and drops it, so the stream stays on a frame boundary.
    private async ValueTask<(FrameReadStatus, string)> SkipAsync(Stream source, int bodySize, bool sync, CancellationToken cancel)
    {
        int left = bodySize;
        while (left > 0)
        {
            int piece = Math.Min(left, bodyBuffer.Length);
            int got = await ReadFullyAsync(source, bodyBuffer, piece, sync, cancel).ConfigureAwait(false);
            if (got < piece)
            {
                return Fail(FrameReadStatus.ClosedMidFrame, BodyCutText(bodySize - left + got, bodySize));
            }

            left -= piece;
        }

        return Fail(FrameReadStatus.TooLarge, TooLargeText(bodySize));
    }

    private (FrameReadStatus, string) Fail(FrameReadStatus status, string error)
    {
        Header.Reset();
        return (status, error);
    }

    // Fills buffer[..count] from the inbox, then from the stream; short only when the stream ends.
    private async ValueTask<int> ReadFullyAsync(Stream source, byte[] buffer, int count, bool sync, CancellationToken cancel)
    {
        int total = Take(buffer, 0, count);
        while (total < count)
        {
            int wanted = count - total;
            bool direct = wanted >= InboxSize;
            Memory<byte> target = direct ? buffer.AsMemory(total, wanted) : inbox.AsMemory();
            int read = sync
                ? source.Read(target.Span)
                : await source.ReadAsync(target, cancel).ConfigureAwait(false);
            if (read == 0)
            {
                break;
            }

            if (direct)
            {
                total += read;
            }
            else
            {
                (inboxStart, inboxEnd) = (0, read);
                total += Take(buffer, total, wanted);
            }
        }

        return total;
    }

    // Moves up to count bytes from the inbox to buffer[offset..]: how many.
    private int Take(byte[] buffer, int offset, int count)
    {
        int taken = Math.Min(count, inboxEnd - inboxStart);
        inbox.AsSpan(inboxStart, taken).CopyTo(buffer.AsSpan(offset));
        inboxStart += taken;
        return taken;
    }
}
