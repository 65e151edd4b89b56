using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Protocol;

/// <summary>
/// The frame both ways: a 16-byte little-endian header, then the AES-128 cipher of the body's
/// UTF-8 JSON text followed by one NUL. Encoding writes the text with a reused writer straight
/// into the frame and enciphers it there; opening deciphers in place and checks the checksum.
/// Nothing but the frame itself is allocated per message.
/// </summary>
public static class FrameCodec
{
    /// <summary>The writer options of every body: non-ASCII text travels as UTF-8, not escaped.</summary>
    public static readonly JsonSerializerOptions BodyOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static readonly JsonWriterOptions writerOptions = new() { Encoder = BodyOptions.Encoder };

    // A writer that once held a body far beyond any frame is not kept for the next one.
    private const int KeptWriterCapacity = 4 * PacketHeader.MaxFrameSize;

    [ThreadStatic]
    private static BodyWriter? t_writer;

    /// <summary>
    /// Frames <paramref name="body"/> (absent: the empty text) under <paramref name="header"/>:
    /// sets its checksum and size, keeps its id, seq and resend. A body too large for the 16-bit
    /// size is refused with <see cref="PacketTooLargeException"/> and the header is left as it was.
    /// </summary>
    public static byte[] Encode(ref PacketHeader header, JsonObject? body, byte[] key)
    {
        BodyWriter writer = TakeWriter();
        ReadOnlySpan<byte> plain = writer.Write(body);
        byte[] frame = new byte[CheckedFrameSize(header, plain.Length)];
        Seal(ref header, plain, key, frame);
        return frame;
    }

    /// <summary>As <see cref="Encode(ref PacketHeader, JsonObject?, byte[])"/> for a header whose checksum and size the caller does not read back.</summary>
    public static byte[] Encode(PacketHeader header, JsonObject? body, byte[] key) => Encode(ref header, body, key);

    /// <summary>
    /// As <see cref="Encode(ref PacketHeader, JsonObject?, byte[])"/>, into <paramref name="destination"/>
    /// (at least <see cref="PacketHeader.MaxFrameSize"/> bytes serve any body): the frame's length.
    /// </summary>
    public static int Encode(ref PacketHeader header, JsonObject? body, byte[] key, byte[] destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        return SealInto(ref header, TakeWriter().Write(body), key, destination);
    }

    /// <summary>
    /// As <see cref="Encode(ref PacketHeader, JsonObject?, byte[], byte[])"/> for a body written straight from its record
    /// by the record's declaration, with no body object between: the frame's length.
    /// </summary>
    public static int Encode(ref PacketHeader header, object message, JsonTypeInfo info, byte[] key, byte[] destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        ReadOnlySpan<byte> plain = TakeWriter().Write(message, info);
        return SealInto(ref header, plain, key, destination);
    }

    /// <summary>As <see cref="Encode(ref PacketHeader, object, JsonTypeInfo, byte[], byte[])"/> into a new frame of its own size.</summary>
    public static byte[] Encode(ref PacketHeader header, object message, JsonTypeInfo info, byte[] key)
    {
        ReadOnlySpan<byte> plain = TakeWriter().Write(message, info);
        byte[] frame = new byte[CheckedFrameSize(header, plain.Length)];
        Seal(ref header, plain, key, frame);
        return frame;
    }

    /// <summary>As <see cref="Encode(ref PacketHeader, object, JsonTypeInfo, byte[])"/> for a header whose checksum and size the caller does not read back.</summary>
    public static byte[] Encode(PacketHeader header, object message, JsonTypeInfo info, byte[] key) => Encode(ref header, message, info, key);

    /// <summary>
    /// The frame of <paramref name="body"/> under <paramref name="header"/> with its body left plain, and room for the
    /// cipher's padding: a sender may write the bytes at one moment and encipher them where they lie, with
    /// <see cref="SealInPlace"/>, at another. A body too large for a frame is refused as Encode refuses it.
    /// </summary>
    public static byte[] UnsealedFrame(in PacketHeader header, JsonObject? body, out int plainLength) =>
        Unsealed(header, TakeWriter().Write(body), out plainLength);

    /// <summary>As <see cref="UnsealedFrame(in PacketHeader, JsonObject?, out int)"/> for a body written straight from its record.</summary>
    public static byte[] UnsealedFrame(in PacketHeader header, object message, JsonTypeInfo info, out int plainLength)
    {
        ArgumentNullException.ThrowIfNull(message);
        ArgumentNullException.ThrowIfNull(info);
        return Unsealed(header, TakeWriter().Write(message, info), out plainLength);
    }

    /// <summary>
    /// Enciphers a frame that <see cref="UnsealedFrame(in PacketHeader, JsonObject?, out int)"/> made, as Encode would
    /// have framed its body: sets the header's checksum and size and writes it at the front.
    /// </summary>
    public static void SealInPlace(ref PacketHeader header, byte[] frame, int plainLength, byte[] key)
    {
        ArgumentNullException.ThrowIfNull(frame);
        if (plainLength < 0 || frame.Length != CheckedFrameSize(header, plainLength))
        {
            throw new ArgumentException($"[FrameCodec] {frame.Length} bytes are not the frame of {plainLength} plain bytes", nameof(frame));
        }

        header.crc = CRC32.calcCRC(frame.AsSpan(PacketHeader.headerSize, plainLength), 0);
        int cipherLength = BodyCipher.EncryptInPlace(frame, PacketHeader.headerSize, plainLength, key);
        header.size = (ushort)(PacketHeader.headerSize + cipherLength);
        header.WriteTo(frame);
    }

    /// <summary>The length of the frame of <paramref name="plainLength"/> plain body bytes; one too large for the 16-bit size is refused as Encode refuses it.</summary>
    public static int FrameSize(PacketHeader header, int plainLength) => CheckedFrameSize(header, plainLength);

    private static int SealInto(ref PacketHeader header, ReadOnlySpan<byte> plain, byte[] key, byte[] destination)
    {
        int frameSize = CheckedFrameSize(header, plain.Length);
        if (destination.Length < frameSize)
        {
            throw new ArgumentException($"[FrameCodec] {destination.Length} bytes cannot hold a frame of {frameSize}", nameof(destination));
        }

        Seal(ref header, plain, key, destination);
        return frameSize;
    }

    private static byte[] Unsealed(in PacketHeader header, ReadOnlySpan<byte> plain, out int plainLength)
    {
        byte[] frame = new byte[CheckedFrameSize(header, plain.Length)];
        plain.CopyTo(frame.AsSpan(PacketHeader.headerSize));
        plainLength = plain.Length;
        return frame;
    }

    private static BodyWriter TakeWriter()
    {
        if (t_writer is { Capacity: > KeptWriterCapacity })
        {
            t_writer = null;
        }

        return t_writer ??= new BodyWriter();
    }

    private static int CheckedFrameSize(in PacketHeader header, int plainLength)
    {
        int frameSize = PacketHeader.headerSize + BodyCipher.CipherLength(plainLength);
        if (frameSize > PacketHeader.MaxFrameSize)
        {
            throw new PacketTooLargeException((PacketType)header.id, frameSize);
        }

        return frameSize;
    }

    private static void Seal(ref PacketHeader header, ReadOnlySpan<byte> plain, byte[] key, byte[] frame)
    {
        plain.CopyTo(frame.AsSpan(PacketHeader.headerSize));
        header.crc = CRC32.calcCRC(plain, 0);
        int cipherLength = BodyCipher.EncryptInPlace(frame, PacketHeader.headerSize, plain.Length, key);
        header.size = (ushort)(PacketHeader.headerSize + cipherLength);
        header.WriteTo(frame);
    }

    /// <summary>The plain body bytes of <paramref name="body"/>: its JSON text (or nothing) and one NUL.</summary>
    public static byte[] PlainBody(JsonObject? body)
    {
        return TakeWriter().Write(body).ToArray();
    }

    /// <summary>The plain body bytes of <paramref name="message"/> as its declaration writes it, and one NUL.</summary>
    public static byte[] PlainBody(object message, JsonTypeInfo info)
    {
        ArgumentNullException.ThrowIfNull(message);
        ArgumentNullException.ThrowIfNull(info);
        return TakeWriter().Write(message, info).ToArray();
    }

    /// <summary>
    /// Deciphers the <paramref name="count"/> body bytes of <paramref name="buffer"/> in place and
    /// checks them against <paramref name="crc"/>: the plain length, or -1 when the body does not
    /// decipher or its checksum differs. The checksum covers the UTF-8 of the deciphered text, so
    /// bytes that are not valid UTF-8 fail, as the sender's never do.
    /// </summary>
    public static int Open(byte[] buffer, int count, uint crc, byte[] key) => Open(buffer, 0, count, crc, key);

    /// <summary>As <see cref="Open(byte[], int, uint, byte[])"/> for a body at <paramref name="offset"/>; the plain bytes start there too.</summary>
    public static int Open(byte[] buffer, int offset, int count, uint crc, byte[] key) => Open(buffer, offset, count, crc, key, buffer, offset);

    /// <summary>
    /// As <see cref="Open(byte[], int, uint, byte[])"/>, deciphering into <paramref name="plain"/> from its
    /// start and leaving <paramref name="cipher"/> as it is, so a body that fails is still there as read.
    /// </summary>
    public static int Open(byte[] cipher, int offset, int count, uint crc, byte[] key, byte[] plain) => Open(cipher, offset, count, crc, key, plain, 0);

    private static int Open(byte[] cipher, int offset, int count, uint crc, byte[] key, byte[] plain, int plainOffset)
    {
        ArgumentNullException.ThrowIfNull(cipher);
        ArgumentNullException.ThrowIfNull(plain);
        if (!BodyCipher.TryDecrypt(cipher, offset, count, key, plain, plainOffset, out int length, out _))
        {
            return -1;
        }

        ReadOnlySpan<byte> text = plain.AsSpan(plainOffset, length);
        return System.Text.Unicode.Utf8.IsValid(text) && CRC32.calcCRC(text, 0) == crc ? length : -1;
    }

    // One reused buffer and JSON writer per thread: a frame's text is written here, then copied
    // once into the frame it goes out in.
    private sealed class BodyWriter
    {
        private readonly ArrayBufferWriter<byte> buffer = new(4096);
        private readonly Utf8JsonWriter writer;

        public BodyWriter() => writer = new Utf8JsonWriter(buffer, writerOptions);

        public int Capacity => buffer.Capacity;

        public ReadOnlySpan<byte> Write(JsonObject? body)
        {
            buffer.ResetWrittenCount();
            if (body is not null)
            {
                writer.Reset(buffer);
                body.WriteTo(writer, BodyOptions);
                writer.Flush();
            }

            return Terminated();
        }

        public ReadOnlySpan<byte> Write(object message, JsonTypeInfo info)
        {
            buffer.ResetWrittenCount();
            writer.Reset(buffer);
            if (message is IHandWrittenBody own && info.Type == message.GetType())
            {
                own.WriteBody(writer);
            }
            else
            {
                JsonSerializer.Serialize(writer, message, info);
            }

            writer.Flush();
            return Terminated();
        }

        private ReadOnlySpan<byte> Terminated()
        {
            buffer.GetSpan(1)[0] = 0;
            buffer.Advance(1);
            return buffer.WrittenSpan;
        }
    }
}
