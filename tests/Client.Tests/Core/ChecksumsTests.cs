/*
 * Checks the CRC32, CRC64 and CRC32_Editor classes against known check values, against tables
 * rebuilt bit by bit from their polynomials, and against each other. CRC32 and CRC32_Editor must
 * agree on the same bytes, which the random data test compares over many lengths.
 */
using System.Globalization;
using System.Text;

namespace Client.Tests.Core;

public class ChecksumsTests
{
    [Theory]
    [InlineData("123456789", 0xCBF43926u)]
    [InlineData("", 0u)]
    [InlineData("a", 0xE8B7BE43u)]
    [InlineData("The quick brown fox jumps over the lazy dog", 0x414FA339u)]
    public void Crc32_matches_the_common_crc32(string text, uint expected)
    {
        Assert.Equal(expected, CRC32.getCRC(text));
    }

    [Fact]
    public void Crc32_of_text_is_taken_over_its_utf8_bytes()
    {
        const string text = "가나다 مرحبا";
        // The text is multi-byte in UTF-8, so a checksum over any other encoding of it would
        // differ.
        Assert.Equal(CRC32.calcCRC(Encoding.UTF8.GetBytes(text), 0, 0), CRC32.getCRC(text));
    }

    [Fact]
    public void Crc32_continues_from_an_earlier_result_and_ignores_the_size_argument()
    {
        byte[] all = Encoding.ASCII.GetBytes("123456789");
        // The third argument carries the earlier result, so four bytes and then five must equal
        // all nine at once. The sizes 999 and -5 are wrong on purpose and must have no effect.
        uint first = CRC32.calcCRC(all[..4], 999, 0);
        Assert.Equal(0xCBF43926u, CRC32.calcCRC(all[4..], -5, first));
    }

    [Fact]
    public void Crc64_matches_its_published_check_value_and_table_entry()
    {
        Assert.Equal(0xE9C6D914C4B8D9CAUL, CRC64.getCRC("123456789"));
        Assert.Equal(0xE9C6D914C4B8D9CAUL, CRC64.getCRC(Encoding.ASCII.GetBytes("123456789")));
        Assert.Equal(0x7AD870C830358979UL, CRC64.TableEntry(1));
        Assert.Equal(0UL, CRC64.getCRC(""));
    }

    [Fact]
    public void Crc64_table_equals_the_table_its_polynomial_generates()
    {
        for (int i = 0; i < 256; i++)
        {
            ulong c = (ulong)i;
            for (int k = 0; k < 8; k++)
            {
                // Works from the lowest bit: shift right, and XOR the polynomial in when a 1 falls
                // out. Entry 128 shifts down to 1 in seven steps, and the eighth yields the
                // polynomial itself.
                c = (c & 1) != 0 ? 0x95AC9329AC4BC9B5UL ^ (c >> 1) : c >> 1;
            }

            Assert.Equal(c, CRC64.TableEntry(i));
        }
    }

    [Theory]
    [InlineData(0, "xx123456789")]
    [InlineData(2, "123456789\0\0")] // the buffer has the stream's whole length; what is not read stays 0
    [InlineData(11, "\0\0\0\0\0\0\0\0\0\0\0")]
    public void Crc64_of_a_stream_reads_from_its_position_into_a_buffer_of_its_length(int position, string checksummed)
    {
        using var stream = new MemoryStream(Encoding.ASCII.GetBytes("xx123456789"));
        stream.Position = position;
        // The unread zeros count towards the checksum, so a stream not at its start gives a
        // different value from the bytes that remain.
        Assert.Equal(CRC64.getCRC(Encoding.ASCII.GetBytes(checksummed)), CRC64.getCRC(stream));
    }

    [Fact]
    public void Crc32_editor_writes_eight_upper_case_digits_from_the_same_table()
    {
        Assert.Equal("CBF43926", CRC32_Editor.Calculate(Encoding.ASCII.GetBytes("123456789")));
        Assert.Equal("00000000", CRC32_Editor.Calculate([]));
        for (int i = 0; i < 256; i++)
        {
            Assert.Equal(TableRule(i), CRC32_Editor.TableEntry(i));
        }

        // The editor's byte-at-a-time loop checks the client's eight-bytes-a-step one at every length.
        var random = new Random(7);
        // Lengths 0 to 39 cover every remainder after whole eight-byte steps, and 1000 adds a long
        // run. The fixed seed keeps the data the same each time.
        foreach (int length in Enumerable.Range(0, 40).Append(1000))
        {
            byte[] data = new byte[length];
            random.NextBytes(data);
            Assert.Equal(CRC32.calcCRC(data, 0).ToString("X8", CultureInfo.InvariantCulture), CRC32_Editor.Calculate(data));
        }
    }

    [Fact]
    public void Crc32_editor_checksums_a_file_as_ascii_text_without_its_byte_order_mark()
    {
        string path = Path.Combine(Path.GetTempPath(), $"crc-{Guid.NewGuid():N}.txt");
        try
        {
            File.WriteAllText(path, "12345é6789", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
            // The file is decoded first, so é, two bytes in UTF-8, becomes a single question mark
            // and the byte order mark disappears. A checksum over the raw bytes would include
            // both.
            Assert.Equal(CRC32_Editor.Calculate(Encoding.ASCII.GetBytes("12345?6789")), CRC32_Editor.GetCRC32(path));
            File.Delete(path);
            Assert.Throws<FileNotFoundException>(() => CRC32_Editor.GetCRC32(path));
        }
        finally
        {
            // File.Delete ignores a file that is already gone, so this also works after the delete
            // in the test.
            File.Delete(path);
        }
    }

    /// <summary>
    /// Computes one table entry from the polynomial, independently of the stored table it is
    /// compared with.
    /// </summary>
    private static uint TableRule(int i)
    {
        uint c = (uint)i;
        for (int k = 0; k < 8; k++)
        {
            c = (c & 1) != 0 ? CRC32.POLYNOMIAL ^ (c >> 1) : c >> 1;
        }

        return c;
    }
}
