/*
 * Holds FrameCodec to results computed without it: a fixed frame in hex, the platform's AES and
 * the library CRC-32. The ways of building a frame (into a new array, into a reused buffer, or
 * unsealed first and sealed in place) must give identical bytes, which Open then turns back into
 * the plain body. Open reports refusal by returning -1.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Client.Tests.Net;

/// <summary>The shared codec puts on the wire exactly the bytes of the frame as written by the book, and opens them back.</summary>
public class FrameCodecTests
{
    private static readonly byte[] Key = Convert.FromHexString("000102030405060708090A0B0C0D0E0F");

    [Fact]
    public void A_settings_request_frames_to_the_fixed_vector()
    {
        // Comparing with fixed bytes catches a change made alike in sealing and opening, which a
        // round trip would let through.
        var header = new PacketHeader { id = (ushort)SaveSettingsMessage.Request, seq = 5 };
        byte[] frame = FrameCodec.Encode(header, new SaveSettingsMessage(true, false, true, 22, 7).ToBody(), Key);

        Assert.Equal(
            "4AF104328B00400037E1842D05000000AD9C56B19D3F16102224A68C2BBDDBE624DBDE105237C87ED8849F147480F4CFCB25C0B50F14A6650AF81AC46A5B9C6D",
            Convert.ToHexString(frame));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(1016)]
    [InlineData(65480)]
    public void Frames_equal_the_library_cipher_and_checksum_of_the_text_and_open_back(int textLength)
    {
        // The Korean letter takes three bytes in UTF-8, so textLength counts bytes: 7 gives two
        // letters and one x. A negative length stands for a null body.
        JsonObject? body = textLength < 0 ? null : new JsonObject { ["v"] = new string('한', textLength / 3) + new string('x', textLength % 3) };
        byte[] plain = FrameCodec.PlainBody(body);
        using var aes = Aes.Create();
        aes.Key = Key;
        byte[] cipher = aes.EncryptEcb(plain, PaddingMode.PKCS7);

        var header = new PacketHeader { id = 9, seq = 3, resend = 1 };
        // The buffer has room for the largest frame, so only its first length bytes belong to this
        // one.
        byte[] reused = new byte[PacketHeader.MaxFrameSize];
        int length = FrameCodec.Encode(ref header, body, Key, reused);
        byte[] frame = FrameCodec.Encode(new PacketHeader { id = 9, seq = 3, resend = 1 }, body, Key);
        var later = new PacketHeader { id = 9, seq = 3, resend = 1 };
        byte[] sealedLater = FrameCodec.UnsealedFrame(later, body, out int plainLength);
        FrameCodec.SealInPlace(ref later, sealedLater, plainLength, Key);

        Assert.Equal(frame, reused[..length]);
        Assert.Equal(frame, sealedLater);
        Assert.Equal(header.crc, later.crc);
        Assert.Equal(cipher, frame[PacketHeader.headerSize..]);
        // The checksum is taken over the plain body before padding and encryption, and Encode
        // stores it in the header passed by ref.
        Assert.Equal(System.IO.Hashing.Crc32.HashToUInt32(plain), header.crc);
        // Open deciphers within the buffer and returns the plain length, so the text replaces the
        // cipher bytes after the header.
        int opened = FrameCodec.Open(reused, PacketHeader.headerSize, length - PacketHeader.headerSize, header.crc, Key);
        Assert.Equal(plain, reused.AsSpan(PacketHeader.headerSize, opened).ToArray());
    }

    /// <summary>
    /// Zero is a multiple of the block size but is refused as well; 17 and 31 are not whole blocks.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(17)]
    [InlineData(31)]
    public void A_body_that_is_not_whole_blocks_or_has_bad_padding_does_not_open(int length)
    {
        byte[] buffer = new byte[64];
        Assert.Equal(-1, FrameCodec.Open(buffer, length, 0, Key));

        // The length and checksum are right for the text, so only deciphering under the other key
        // can lead to the refusal.
        byte[] wrongKey = BodyCipher.Encrypt("{}\0"u8, Convert.FromHexString("FFEEDDCCBBAA99887766554433221100"));
        Assert.Equal(-1, FrameCodec.Open(wrongKey, wrongKey.Length, CRC32.calcCRC("{}\0"u8, 0), Key));
    }
}
