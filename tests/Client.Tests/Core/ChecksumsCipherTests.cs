/*
 * Pins down the AES helpers in Utility: AES-128 in ECB mode with PKCS#7 padding, where the text
 * overload appends a NUL before enciphering. Bad input or a wrong key makes TryAES_Decrypt128
 * return false with an error text and AES_Decrypt128 return an empty string. A key that is null or
 * of the wrong length throws instead.
 */
using System.Security.Cryptography;
using System.Text;
using Client.Framework.Util;

namespace Client.Tests.Core;

public class ChecksumsCipherTests
{
    private static readonly byte[] Key = Convert.FromHexString("000102030405060708090A0B0C0D0E0F");
    private static readonly byte[] OtherKey = Convert.FromHexString("F0E1D2C3B4A5968778695A4B3C2D1E0F");

    [Fact]
    public void Cipher_is_aes128_ecb()
    {
        // The known answer of AES-128 for this key and block; PKCS#7 then adds a full block.
        byte[] plain = Convert.FromHexString("00112233445566778899AABBCCDDEEFF");
        byte[] cipher = Utility.AES_Encrypt128Plain(plain, Key);
        Assert.Equal(32, cipher.Length);
        // ECB mixes no starting vector into the first block, so that block alone must equal the
        // known answer.
        Assert.Equal("69C4E0D86A7B0430D8CDB78070B4C55A", Convert.ToHexString(cipher, 0, 16));
    }

    [Theory]
    [InlineData("", 16)]
    [InlineData("123456789012345", 32)]
    [InlineData("1234567890123456", 32)]
    [InlineData("1234567890123456789012345678901", 48)]
    public void Cipher_length_is_the_next_block_above_the_text_and_its_nul(string text, int expected)
    {
        // Padding adds at least one byte: 15 characters and the NUL fill 16 bytes exactly, which
        // gives 32.
        Assert.Equal(expected, Utility.AES_Encrypt128(text, Key).Length);
        // AES_CipherLength does not count the NUL itself, so the caller adds 1.
        Assert.Equal(expected, Utility.AES_CipherLength(Encoding.UTF8.GetByteCount(text) + 1));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"a\":1}")]
    [InlineData("영웅 مرحبا 英雄")]
    public void Decipher_returns_the_text_with_the_appended_nul(string text)
    {
        // The NUL is not stripped on the way back; callers have to expect it.
        Assert.Equal(text + "\0", Utility.AES_Decrypt128(Utility.AES_Encrypt128(text, Key), Key));
    }

    [Fact]
    public void Failure_is_told_apart_from_an_empty_text()
    {
        byte[] cipher = Utility.AES_Encrypt128("hello", Key);
        Assert.False(Utility.TryAES_Decrypt128(cipher, OtherKey, out byte[] plain, out string error));
        Assert.Empty(plain);
        Assert.NotEmpty(error);
        // An empty string can only mean failure here, because an enciphered empty text comes back
        // as a single NUL.
        Assert.Equal("", Utility.AES_Decrypt128(cipher, OtherKey));

        Assert.True(Utility.TryAES_Decrypt128(Utility.AES_Encrypt128("", Key), Key, out plain, out _));
        Assert.Equal(new byte[] { 0 }, plain);
    }

    [Theory]
    [InlineData(17)]
    [InlineData(15)]
    [InlineData(0)]
    public void Input_that_is_not_whole_blocks_fails(int length)
    {
        // 0 is a multiple of 16 but still fails, as padding makes even an empty text one block
        // long.
        byte[] input = new byte[length];
        Assert.False(Utility.TryAES_Decrypt128(input, Key, out _, out string error));
        Assert.NotEmpty(error);
        Assert.Equal("", Utility.AES_Decrypt128(input, Key));
        // A failed call must not spoil the next one with the same key.
        Assert.Equal("after\0", Utility.AES_Decrypt128(Utility.AES_Encrypt128("after", Key), Key));
    }

    [Fact]
    public void A_missing_or_unusable_key_reaches_the_caller()
    {
        Assert.Throws<ArgumentNullException>(() => Utility.AES_Encrypt128("x", null!));
        Assert.ThrowsAny<CryptographicException>(() => Utility.AES_Encrypt128("x", new byte[5]));
        // The input is one whole block, so the exception comes from the 7-byte key and not from
        // the length check.
        Assert.ThrowsAny<CryptographicException>(() => Utility.AES_Decrypt128(new byte[16], new byte[7]));
    }

    [Fact]
    public void Switching_keys_on_one_thread_uses_each_key()
    {
        // Both texts are enciphered before either is deciphered, so the key changes on every call;
        // a cipher kept from the previous key would fail here.
        byte[] a = Utility.AES_Encrypt128("same", Key);
        byte[] b = Utility.AES_Encrypt128("same", OtherKey);
        Assert.NotEqual(a, b);
        Assert.Equal("same\0", Utility.AES_Decrypt128(a, Key));
        Assert.Equal("same\0", Utility.AES_Decrypt128(b, OtherKey));
    }
}
