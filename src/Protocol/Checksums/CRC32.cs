using System.Buffers.Binary;
using System.Text;

namespace Protocol;

/// <summary>The common CRC-32 (zlib, Ethernet) that guards every message body.</summary>
public static class CRC32
{
    public const uint POLYNOMIAL = 0xEDB88320;

    private static readonly uint[] crcTable = new uint[256];

    // crcTable extended to eight bytes a step (slicing-by-8): the same result, several times faster.
    private static readonly uint[] sliceTable = new uint[8 * 256];
    private static bool bCreateTable;
    private static readonly object tableLock = new();

    // The socket threads of the client and the local server checksum at the same time, so the
    // table is built once before first use instead of racing on a lazy flag.
    static CRC32() => GenerateCrcTable();

    public static void GenerateCrcTable()
    {
        lock (tableLock)
        {
            for (uint i = 0; i < 256; i++)
            {
                uint c = i;
                for (int k = 0; k < 8; k++)
                {
                    c = (c & 1) != 0 ? POLYNOMIAL ^ (c >> 1) : c >> 1;
                }

                crcTable[i] = c;
            }

            for (int i = 0; i < 256; i++)
            {
                uint c = crcTable[i];
                sliceTable[i] = c;
                for (int k = 1; k < 8; k++)
                {
                    c = crcTable[c & 0xFF] ^ (c >> 8);
                    sliceTable[(k * 256) + i] = c;
                }
            }

            bCreateTable = true;
        }
    }

    public static uint getCRC(string input)
    {
        if (!bCreateTable)
        {
            GenerateCrcTable();
        }

        return calcCRC(Encoding.UTF8.GetBytes(input), 0, 0);
    }

    /// <summary>Continues a CRC-32 over all of <paramref name="bytes"/>; <paramref name="iSize"/> is ignored.</summary>
    public static uint calcCRC(byte[] bytes, int iSize, uint crc)
    {
        _ = iSize;
        return calcCRC(bytes.AsSpan(), crc);
    }

    public static uint calcCRC(ReadOnlySpan<byte> bytes, uint crc)
    {
        // Every frame checksums from 0: the library's vectorised CRC-32 gives the same result
        // several times faster. Continuing from an earlier result needs the table.
        if (crc == 0)
        {
            return System.IO.Hashing.Crc32.HashToUInt32(bytes);
        }

        uint c = ~crc;
        uint[] t = sliceTable;
        while (bytes.Length >= 8)
        {
            uint low = BinaryPrimitives.ReadUInt32LittleEndian(bytes) ^ c;
            uint high = BinaryPrimitives.ReadUInt32LittleEndian(bytes[4..]);
            c = t[(7 * 256) + (low & 0xFF)] ^ t[(6 * 256) + ((low >> 8) & 0xFF)]
                ^ t[(5 * 256) + ((low >> 16) & 0xFF)] ^ t[(4 * 256) + (low >> 24)]
                ^ t[(3 * 256) + (high & 0xFF)] ^ t[(2 * 256) + ((high >> 8) & 0xFF)]
                ^ t[256 + ((high >> 16) & 0xFF)] ^ t[high >> 24];
            bytes = bytes[8..];
        }

        foreach (byte b in bytes)
        {
            c = crcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        }

        return ~c;
    }
}
