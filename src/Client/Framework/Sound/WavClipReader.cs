/*
 * Walks the chunks of a RIFF/WAVE byte span in file order and decodes the first data chunk into
 * 16-bit samples. A fmt chunk must come before the data chunk, since its channel count decides
 * which data sizes are valid. Chunks with other ids are skipped. The out values count only when
 * the result is true, as a refusal after the fmt chunk can leave channels and sampleRate set.
 */
using System.Buffers.Binary;

namespace Client.Framework.Sound;

/// <summary>Reads a recorded clip: a RIFF/WAVE file of 16-bit PCM, mono or stereo.</summary>
public static class WavClipReader
{
    /// <summary>The interleaved samples, channel count and rate; false for anything else.</summary>
    public static bool TryRead(ReadOnlySpan<byte> file, out short[] samples, out int channels, out int sampleRate)
    {
        samples = [];
        channels = 0;
        sampleRate = 0;
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            return false;
        }

        bool haveFormat = false;
        int offset = 12;
        while (offset + 8 <= file.Length)
        {
            ReadOnlySpan<byte> id = file.Slice(offset, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(file[(offset + 4)..]);
            int body = offset + 8;
            if (size < 0 || body + size > file.Length)
            {
                return false;
            }

            if (id.SequenceEqual("fmt "u8))
            {
                // The body needs 16 bytes because the bit depth sits at offset 14; format tag 1 is
                // plain PCM.
                if (size < 16 || BinaryPrimitives.ReadInt16LittleEndian(file[body..]) != 1
                    || BinaryPrimitives.ReadInt16LittleEndian(file[(body + 14)..]) != 16)
                {
                    return false;
                }

                channels = BinaryPrimitives.ReadInt16LittleEndian(file[(body + 2)..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(file[(body + 4)..]);
                haveFormat = channels is 1 or 2 && sampleRate > 0;
                if (!haveFormat)
                {
                    return false;
                }
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Testing haveFormat first keeps the divisor from being zero. Only whole frames
                // pass: 6 bytes make three mono samples but are refused for stereo, whose frames
                // take 4.
                if (!haveFormat || size % (2 * channels) != 0)
                {
                    return false;
                }

                samples = new short[size / 2];
                for (int i = 0; i < samples.Length; i++)
                {
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(file[(body + (i * 2))..]);
                }

                return true;
            }

            // Chunks are padded to an even size.
            offset = body + size + (size & 1);
        }

        return false;
    }
}
