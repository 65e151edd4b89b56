using System.Buffers.Binary;

namespace Protocol;

/// <summary>
/// The 16-byte little-endian frame header. A value held inside its packet or reader, so a message costs no object
/// of its own for it; pass it by ref where it is to change.
/// </summary>
public struct PacketHeader
{
    public const int headerSize = 16;
    public const uint MAGIC = 0x3204F14A;

    /// <summary>The largest frame the 16-bit size field can describe.</summary>
    public const int MaxFrameSize = ushort.MaxValue;

    /// <summary>The smallest legal frame: the header and one cipher block.</summary>
    public const int MinFrameSize = headerSize + 16;

    public PacketHeader()
    {
    }

    public uint magic = MAGIC;
    public ushort id;
    public ushort size;
    public uint crc;
    public ushort seq;
    public ushort resend;

    /// <summary>Not on the wire: set once a received header has been decoded.</summary>
    public bool bComplete;

    public void Reset()
    {
        magic = MAGIC;
        id = 0;
        size = 0;
        crc = 0;
        seq = 0;
        resend = 0;
        bComplete = false;
    }

    public readonly void WriteTo(Span<byte> destination)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(destination[0..4], magic);
        BinaryPrimitives.WriteUInt16LittleEndian(destination[4..6], id);
        BinaryPrimitives.WriteUInt16LittleEndian(destination[6..8], size);
        BinaryPrimitives.WriteUInt32LittleEndian(destination[8..12], crc);
        BinaryPrimitives.WriteUInt16LittleEndian(destination[12..14], seq);
        BinaryPrimitives.WriteUInt16LittleEndian(destination[14..16], resend);
    }

    /// <summary>Decodes a received header; the magic is kept but not checked.</summary>
    public void ReadFrom(ReadOnlySpan<byte> source)
    {
        magic = BinaryPrimitives.ReadUInt32LittleEndian(source[0..4]);
        id = BinaryPrimitives.ReadUInt16LittleEndian(source[4..6]);
        size = BinaryPrimitives.ReadUInt16LittleEndian(source[6..8]);
        crc = BinaryPrimitives.ReadUInt32LittleEndian(source[8..12]);
        seq = BinaryPrimitives.ReadUInt16LittleEndian(source[12..14]);
        resend = BinaryPrimitives.ReadUInt16LittleEndian(source[14..16]);
        bComplete = true;
    }

    public readonly byte[] ToBytes()
    {
        byte[] bytes = new byte[headerSize];
        WriteTo(bytes);
        return bytes;
    }
}
