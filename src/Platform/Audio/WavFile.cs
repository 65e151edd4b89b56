/*
 * Writes a 44-byte little-endian header followed by the samples into a buffer the caller has sized
 * exactly; the caller is expected to have checked channels and rate.
 */
using System.Buffers.Binary;

namespace Platform.Audio;

/// <summary>Wraps 16-bit PCM samples in a RIFF/WAVE header, the form Raylib's stream loader reads.</summary>
internal static class WavFile
{
    public const int HeaderSize = 44;

    public static void Write(Span<byte> destination, ReadOnlySpan<short> samples, int channels, int sampleRate)
    {
        int dataBytes = samples.Length * 2;
        if (destination.Length != HeaderSize + dataBytes) throw new ArgumentException("Destination size does not match.", nameof(destination));
        "RIFF"u8.CopyTo(destination);
        // The RIFF size leaves out the first 8 bytes of the file, hence 36 rather than 44 plus the
        // data.
        BinaryPrimitives.WriteInt32LittleEndian(destination[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(destination[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[16..], 16);
        // Format 1 is uncompressed PCM.
        BinaryPrimitives.WriteInt16LittleEndian(destination[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(destination[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(destination[24..], sampleRate);
        // Bytes per second, then bytes per frame: stereo at 44100 Hz gives 176400 and 4.
        BinaryPrimitives.WriteInt32LittleEndian(destination[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(destination[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(destination[34..], 16);
        "data"u8.CopyTo(destination[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[40..], dataBytes);
        var body = destination[HeaderSize..];
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(body[(i * 2)..], samples[i]);
    }
}
