/*
 * Checks that TableCipher, which deciphers a table asset's bytes, agrees with FileEncrypt on
 * results and on exceptions. Assets are mostly made with FileEncrypt.Encrypt and handed over as
 * ASCII bytes, then read in three forms: a string, a character buffer and UTF-8 bytes. One cipher
 * object serves several calls in a row, so the tests also catch a key or text left over from an
 * earlier call.
 */
using System.Security.Cryptography;
using System.Text;
using Data.Loading;

namespace Data.Tests.Loading;

public sealed class TableCipherTests
{
    private const string Key = "0123456789abcdef0123456789ABCDEF";

    /// <summary>
    /// Base64 is pure ASCII, so one byte per character loses nothing.
    /// </summary>
    private static byte[] Stored(string plain, string key = Key) => Encoding.ASCII.GetBytes(FileEncrypt.Encrypt(plain, key));

    [Fact]
    public void It_reads_what_the_file_cipher_reads_including_base64_broken_over_lines()
    {
        using var cipher = new TableCipher();
        string base64 = FileEncrypt.Encrypt("1\t첫 줄\n2\tsecond", Key);
        // Line breaks fall after every 16 characters and at the end; the decoder has to skip them.
        string wrapped = string.Join("\r\n", base64.Chunk(16).Select(c => new string(c))) + "\n";

        Assert.Equal("1\t첫 줄\n2\tsecond", cipher.Decipher(Encoding.ASCII.GetBytes(wrapped), Key));
        Assert.Equal(FileEncrypt.DecryptFile(wrapped, Key), cipher.Decipher(Encoding.ASCII.GetBytes(wrapped), Key));
        Assert.Equal(string.Empty, cipher.Decipher(Stored(string.Empty), Key));
    }

    [Fact]
    public void One_cipher_serves_many_assets_and_keys()
    {
        const string other = "ABCDEFGHIJKLMNOPQRSTUVWXYZ012345";
        using var cipher = new TableCipher();

        for (int i = 0; i < 3; i++)
        {
            // Switching keys on each call would expose a key kept from the call before.
            Assert.Equal("a" + i, cipher.Decipher(Stored("a" + i), Key));
            Assert.Equal("b" + i, cipher.Decipher(Stored("b" + i, other), other));
        }
    }

    [Fact]
    public void Failures_are_those_of_the_file_cipher()
    {
        using var cipher = new TableCipher();

        Assert.Throws<CryptographicException>(() => cipher.Decipher(Stored("rows"), "short"));
        Assert.Throws<CryptographicException>(() => cipher.Decipher(Stored("rows"), "ABCDEFGHIJKLMNOPQRSTUVWXYZ012345"));
        Assert.Throws<FormatException>(() => cipher.Decipher(Encoding.ASCII.GetBytes("not base64 at all!"), Key));
        // Cut to nine bytes: not a whole block.
        Assert.Throws<CryptographicException>(() => FileEncrypt.DecryptFile(Encoding.ASCII.GetString(Stored("rows"), 0, 12), Key));
        Assert.Throws<CryptographicException>(() => cipher.Decipher(Stored("rows").AsSpan(0, 12).ToArray(), Key));
    }

    [Fact]
    public void The_text_buffer_holds_exactly_each_table_even_after_a_longer_one()
    {
        using var cipher = new TableCipher();
        // The long table goes first, so that a short one read after it would show stale characters
        // if the length were not set anew.
        string longer = string.Concat(Enumerable.Repeat("1\t첫 줄\tlonger row\n", 50));

        // ToString copies the characters out before the next call could reuse the buffer.
        Assert.Equal(cipher.Decipher(Stored(longer), Key), cipher.DecipherChars(Stored(longer), Key).ToString());
        Assert.Equal("2\tshort", cipher.DecipherChars(Stored("2\tshort"), Key).ToString());
        Assert.Equal(string.Empty, cipher.DecipherChars(Stored(string.Empty), Key).ToString());
    }

    [Fact]
    public void The_utf8_form_is_the_bytes_of_the_text_and_fails_as_the_string_does()
    {
        using var cipher = new TableCipher();
        const string text = "1\t첫 줄\n2\tالعربية";

        Assert.Equal(Encoding.UTF8.GetBytes(text), cipher.DecipherUtf8(Stored(text), Key).ToArray());
        Assert.Throws<CryptographicException>(() => cipher.DecipherUtf8(Stored("rows"), "ABCDEFGHIJKLMNOPQRSTUVWXYZ012345"));
        Assert.Throws<FormatException>(() => cipher.DecipherUtf8(Encoding.ASCII.GetBytes("not base64 at all!"), Key));
        // The key and padding are right here; 0xC3 opens a two-byte sequence that 0x28 cannot
        // continue, so the failure comes from the UTF-8 check and is still reported as a cipher
        // error.
        Assert.Throws<CryptographicException>(() => cipher.DecipherUtf8(StoredBytes([0x31, 0x09, 0xC3, 0x28]), Key));
    }

    // Bytes that are not UTF-8, enciphered as a table would be.
    private static byte[] StoredBytes(byte[] plain)
    {
        // Done by hand because FileEncrypt.Encrypt takes a string and could not yield these bytes.
        // Mode and padding must match what TableCipher expects, or the test would pass on a
        // padding error instead.
        using var aes = System.Security.Cryptography.Aes.Create();
        aes.Key = Encoding.ASCII.GetBytes(Key);
        return Encoding.ASCII.GetBytes(Convert.ToBase64String(aes.EncryptEcb(plain, PaddingMode.PKCS7)));
    }

    [Fact]
    public void The_text_buffer_fails_as_the_string_does()
    {
        using var cipher = new TableCipher();

        Assert.Throws<CryptographicException>(() => cipher.DecipherChars(Stored("rows"), "ABCDEFGHIJKLMNOPQRSTUVWXYZ012345"));
        Assert.Throws<FormatException>(() => cipher.DecipherChars(Encoding.ASCII.GetBytes("not base64 at all!"), Key));
        Assert.Throws<CryptographicException>(() => cipher.DecipherChars(Stored("rows").AsSpan(0, 12).ToArray(), Key));
    }
}
