using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Data.Loading;

/// <summary>
/// Deciphers the stored form of the tables for one full load: the Base64 is decoded and deciphered in the
/// asset's own buffer, and each key's cipher is made once. Failures are those of <see cref="FileEncrypt.DecryptFile"/>.
/// </summary>
public sealed class TableCipher : IDisposable
{
    private static readonly System.Buffers.SearchValues<byte> WhiteSpace = System.Buffers.SearchValues.Create(" \t\r\n"u8);
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Dictionary<string, Aes> _ciphers = new(StringComparer.Ordinal);
    private char[] _chars = [];

    /// <summary>
    /// The plain text of <paramref name="stored"/> (the ASCII Base64 of the cipher text), which it overwrites.
    /// A key of the wrong size, a wrong key or damaged data is a <see cref="CryptographicException"/>; bytes that
    /// are not Base64 are a <see cref="FormatException"/>.
    /// </summary>
    public string Decipher(byte[] stored, string key) => StrictText(stored, DecipherBytes(stored, key));

    /// <summary>
    /// As <see cref="Decipher"/>, but the text is written to a buffer this cipher keeps for the next table
    /// instead of a string of its own: it stays valid until the next call.
    /// </summary>
    public ReadOnlySpan<char> DecipherChars(byte[] stored, string key)
    {
        int plain = DecipherBytes(stored, key);
        int most = StrictUtf8.GetMaxCharCount(plain);
        if (_chars.Length < most)
        {
            _chars = new char[Math.Max(most, _chars.Length * 2)];
        }

        try
        {
            return _chars.AsSpan(0, StrictUtf8.GetChars(stored, 0, plain, _chars, 0));
        }
        catch (DecoderFallbackException)
        {
            throw NotText();
        }
    }

    /// <summary>
    /// As <see cref="Decipher"/>, but the text stays UTF-8 in <paramref name="stored"/>'s own buffer: checked
    /// whole as UTF-8 first, so a table that does not decode fails before any of its rows is read.
    /// </summary>
    public ReadOnlySpan<byte> DecipherUtf8(byte[] stored, string key)
    {
        var plain = stored.AsSpan(0, DecipherBytes(stored, key));
        return System.Text.Unicode.Utf8.IsValid(plain) ? plain : throw NotText();
    }

    private int DecipherBytes(byte[] stored, string key)
    {
        var aes = CipherOf(key);
        int length = StripWhiteSpace(stored);
        if (Base64.DecodeFromUtf8InPlace(stored.AsSpan(0, length), out int decoded) != System.Buffers.OperationStatus.Done)
        {
            throw new FormatException("The stored table is not Base64 text.");
        }

        return aes.DecryptEcb(stored.AsSpan(0, decoded), stored, PaddingMode.PKCS7);
    }

    private static string StrictText(byte[] plain, int length)
    {
        try
        {
            return StrictUtf8.GetString(plain, 0, length);
        }
        catch (DecoderFallbackException)
        {
            throw NotText();
        }
    }

    private static CryptographicException NotText() => new("The deciphered data is not UTF-8 text; the key does not fit.");

    public void Dispose()
    {
        foreach (var aes in _ciphers.Values)
        {
            aes.Dispose();
        }

        _ciphers.Clear();
        _chars = [];
    }

    private Aes CipherOf(string key)
    {
        if (_ciphers.TryGetValue(key, out var aes))
        {
            return aes;
        }

        aes = Aes.Create();
        try
        {
            aes.Key = Encoding.ASCII.GetBytes(key);
        }
        catch
        {
            aes.Dispose();
            throw;
        }

        _ciphers[key] = aes;
        return aes;
    }

    // The strict decoder takes no white space, which the Base64 of a stored table may carry (line ends above all).
    private static int StripWhiteSpace(byte[] data)
    {
        int length = data.Length;
        if (!data.AsSpan().ContainsAny(WhiteSpace))
        {
            return length;
        }

        int kept = 0;
        for (int i = 0; i < length; i++)
        {
            if (!WhiteSpace.Contains(data[i]))
            {
                data[kept++] = data[i];
            }
        }

        return kept;
    }
}
