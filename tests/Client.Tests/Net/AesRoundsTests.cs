/*
 * Checks AesRounds against the platform's AES in ECB mode and against fixed examples, then checks
 * which buffer sizes it refuses. Every round trip is run with separate buffers and with one buffer
 * as both source and destination, because writing over the input must not change the result.
 */
using System.Security.Cryptography;

namespace Client.Tests.Net;

/// <summary>The processor's AES rounds give the library's bytes both ways, in place and into another buffer.</summary>
public class AesRoundsTests
{
    /// <summary>
    /// The lengths are whole 16-byte blocks, from 1 block up to 4095, since ECB without padding
    /// takes nothing else.
    /// </summary>
    [ProcessorAesTheory]
    [InlineData(1, 16)]
    [InlineData(2, 48)]
    [InlineData(3, 64)]
    [InlineData(4, 80)]
    [InlineData(5, 1040)]
    [InlineData(6, 65520)]
    public void Blocks_equal_the_library_cipher_and_decipher_back(int seed, int length)
    {
        // A set seed repeats the same key and data on every run, so a failing case can be
        // reproduced.
        var random = new Random(seed);
        byte[] key = new byte[AesRounds.KeySize];
        byte[] plain = new byte[length];
        random.NextBytes(key);
        random.NextBytes(plain);
        using var aes = Aes.Create();
        aes.Key = key;
        byte[] expected = aes.EncryptEcb(plain, PaddingMode.None);
        var rounds = new AesRounds(key);

        byte[] apart = new byte[length];
        rounds.Encrypt(plain, apart);
        // Cloned because the call overwrites its input, and the plain bytes are needed for the
        // last comparison.
        byte[] inPlace = (byte[])plain.Clone();
        rounds.Encrypt(inPlace, inPlace);
        Assert.Equal(expected, apart);
        Assert.Equal(expected, inPlace);

        byte[] back = new byte[length];
        rounds.Decrypt(apart, back);
        rounds.Decrypt(inPlace, inPlace);
        Assert.Equal(plain, back);
        Assert.Equal(plain, inPlace);
    }

    // The standard's own example of AES-128, so a fault shared with the library's use here would still show.
    [ProcessorAesTheory]
    [InlineData("000102030405060708090A0B0C0D0E0F", "00112233445566778899AABBCCDDEEFF", "69C4E0D86A7B0430D8CDB78070B4C55A")]
    [InlineData("2B7E151628AED2A6ABF7158809CF4F3C", "3243F6A8885A308D313198A2E0370734", "3925841D02DC09FBDC118597196A0B32")]
    public void The_published_examples_encipher_to_their_cipher_text(string key, string plain, string cipher)
    {
        var rounds = new AesRounds(Convert.FromHexString(key));
        byte[] block = Convert.FromHexString(plain);

        rounds.Encrypt(block, block);
        // ToHexString writes capital letters and the comparison is case-sensitive, so the inline
        // data must be in capitals.
        Assert.Equal(cipher, Convert.ToHexString(block));
        rounds.Decrypt(block, block);
        Assert.Equal(plain, Convert.ToHexString(block));
    }

    /// <summary>
    /// 15 and 17 bytes are not whole blocks, though the output has room; 32 bytes are, but the
    /// 16-byte output is too short.
    /// </summary>
    [ProcessorAesTheory]
    [InlineData(15, 16)]
    [InlineData(17, 32)]
    [InlineData(32, 16)]
    public void Parts_of_blocks_and_short_outputs_are_refused(int sourceLength, int destinationLength)
    {
        var rounds = new AesRounds(new byte[AesRounds.KeySize]);

        // Assert.Throws accepts the exact type only, so an exception derived from
        // ArgumentException would fail the test.
        Assert.Throws<ArgumentException>(() => rounds.Encrypt(new byte[sourceLength], new byte[destinationLength]));
        Assert.Throws<ArgumentException>(() => rounds.Decrypt(new byte[sourceLength], new byte[destinationLength]));
    }
}
