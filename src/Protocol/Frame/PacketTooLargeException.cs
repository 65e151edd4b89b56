namespace Protocol;

/// <summary>A body too large for the 16-bit frame size: it is refused instead of sent as a corrupt frame.</summary>
public sealed class PacketTooLargeException : InvalidOperationException
{
    public PacketTooLargeException(PacketType type, int frameSize)
        : base(string.Format(
            CultureInfo.InvariantCulture,
            "[Packet] {0}({1}) frame of {2} bytes exceeds the limit of {3} bytes",
            type,
            (int)type,
            frameSize,
            PacketHeader.MaxFrameSize))
    {
        Type = type;
        FrameSize = frameSize;
    }

    public PacketType Type { get; }

    public int FrameSize { get; }
}
