namespace Client.Framework.Net.Frame;

/// <summary>
/// Assembles whole frames from the bytes a socket hands over, in whatever pieces they come: a read may end
/// inside a header or a body, or carry several frames, so what is not yet a whole frame waits here for the
/// next read. Nothing here blocks: the caller receives into <see cref="Free"/>, then takes frames until
/// <see cref="TryTake"/> says more bytes are needed. It keeps the limits of the frame reader it is made from
/// (the largest body, whether an empty body is a frame), with the same statuses and texts.
/// </summary>
public sealed class FrameInbox
{
    // Room kept free for a read: a partial frame is under 64 KiB, so after moving it to the front a read always has this much.
    private const int MinRoom = 16 * 1024;

    private readonly byte[] buffer = new byte[2 * PacketHeader.MaxFrameSize];
    private readonly FrameReader limits;

    // The bytes received but not yet taken: buffer[start..end].
    private int start;
    private int end;

    // A body over the limit is dropped as it comes: its size, and how much of it is still to come.
    private int skipSize;
    private int skipLeft;

    public FrameInbox()
        : this(new FrameReader())
    {
    }

    /// <summary>An inbox with <paramref name="limits"/>' largest body and empty-body rule.</summary>
    public FrameInbox(FrameReader limits)
    {
        ArgumentNullException.ThrowIfNull(limits);
        this.limits = limits;
    }

    /// <summary>Bytes received and not yet taken as a frame.</summary>
    public int Buffered => end - start;

    /// <summary>Where the next read goes: never empty, and large enough for a whole frame.</summary>
    public ArraySegment<byte> Free
    {
        get
        {
            if (start == end)
            {
                (start, end) = (0, 0);
            }
            else if (buffer.Length - end < MinRoom)
            {
                buffer.AsSpan(start, end - start).CopyTo(buffer);
                (start, end) = (0, end - start);
            }

            return new ArraySegment<byte>(buffer, end, buffer.Length - end);
        }
    }

    /// <summary>Counts <paramref name="count"/> bytes read into <see cref="Free"/>.</summary>
    public void Advance(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, buffer.Length - end);
        end += count;
    }

    /// <summary>
    /// The next whole frame, a frame over the limit read past (<see cref="FrameReadStatus.TooLarge"/>, the stream
    /// goes on) or a bad size (after which nothing more can be framed); false while the next is not all here.
    /// </summary>
    public bool TryTake(out FrameReadResult result)
    {
        if (skipLeft > 0)
        {
            return Skip(out result);
        }

        result = default;
        if (end - start < PacketHeader.headerSize)
        {
            return false;
        }

        var header = new PacketHeader();
        header.ReadFrom(buffer.AsSpan(start, PacketHeader.headerSize));
        if (limits.IsBadSize(header.size))
        {
            result = new FrameReadResult(FrameReadStatus.BadSize, null, FrameReader.BadSizeText(header.size));
            return true;
        }

        int bodySize = header.size - PacketHeader.headerSize;
        if (bodySize > limits.MaxBodyLength)
        {
            start += PacketHeader.headerSize;
            (skipSize, skipLeft) = (bodySize, bodySize);
            return Skip(out result);
        }

        if (end - start < header.size)
        {
            return false;
        }

        result = ClientState.Received(header, buffer, start + PacketHeader.headerSize, bodySize);
        start += header.size;
        return true;
    }

    /// <summary>What the end of the stream means now: a close between frames, or one inside a frame.</summary>
    public FrameReadResult AtEnd()
    {
        int got = end - start;
        if (skipLeft > 0)
        {
            return MidFrame(FrameReader.BodyCutText(skipSize - skipLeft, skipSize));
        }

        if (got == 0)
        {
            return new FrameReadResult(FrameReadStatus.Closed, null, FrameReader.ClosedText);
        }

        if (got < PacketHeader.headerSize)
        {
            return MidFrame(FrameReader.HeaderCutText(got));
        }

        var header = new PacketHeader();
        header.ReadFrom(buffer.AsSpan(start, PacketHeader.headerSize));
        return MidFrame(FrameReader.BodyCutText(got - PacketHeader.headerSize, header.size - PacketHeader.headerSize));
    }

    private static FrameReadResult MidFrame(string error) => new(FrameReadStatus.ClosedMidFrame, null, error);

    // Drops what has come of an oversized body; true (with its result) once all of it has.
    private bool Skip(out FrameReadResult result)
    {
        int dropped = Math.Min(skipLeft, end - start);
        start += dropped;
        skipLeft -= dropped;
        result = skipLeft > 0
            ? default
            : new FrameReadResult(FrameReadStatus.TooLarge, null, limits.TooLargeText(skipSize));
        return skipLeft == 0;
    }
}
