using System.Security.Cryptography;
using System.Text;

namespace Data.Loading;

/// <summary>
/// The cipher of the design tables and the patch list: AES with a 256-bit key given as 32 ASCII
/// characters, ECB, PKCS#7, stored as Base64 of the cipher text of the UTF-8 text.
/// </summary>
public static class FileEncrypt
{
    // Strict decoding: a wrong key that happens to leave valid padding still yields bytes that are
    // almost never UTF-8, so it is caught here instead of being read as a table.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The plain text of an enciphered text. A key of the wrong size, a wrong key or damaged data is a
    /// <see cref="CryptographicException"/>; a text that is not Base64 is a <see cref="FormatException"/>.
    /// </summary>
    public static string DecryptFile(string text, string key)
    {
        using var aes = CreateAes(key);
        byte[] cipher = Convert.FromBase64String(text);
        byte[] plain = aes.DecryptEcb(cipher, PaddingMode.PKCS7);
        try
        {
            return StrictUtf8.GetString(plain);
        }
        catch (DecoderFallbackException)
        {
            throw new CryptographicException("The deciphered data is not UTF-8 text; the key does not fit.");
        }
    }

    /// <summary>The Base64 cipher text of <paramref name="text"/>.</summary>
    public static string Encrypt(string text, string key)
    {
        using var aes = CreateAes(key);
        return Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(text), PaddingMode.PKCS7));
    }

    /// <summary>
    /// Enciphers <paramref name="text"/> into the file <paramref name="savePath"/>, written whole or not at all
    /// (a temporary file, flushed, then renamed over the old one). False, with a warning that holds neither the
    /// key nor the data, when the key does not fit or the file cannot be written; the old file then stays.
    /// </summary>
    public static bool EncryptFile(string text, string savePath, string key)
    {
        try
        {
            AtomicFile.Write(savePath, Encoding.ASCII.GetBytes(Encrypt(text, key)));
            return true;
        }
        catch (Exception e) when (e is CryptographicException or IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            DataLog.Write(DataLogLevel.Warning, "[FileEncrypt] encrypt failed : {0}", e.GetType().Name);
            return false;
        }
    }

    /// <summary>A fresh random 256-bit key.</summary>
    public static byte[] GenerateKey_Byte()
    {
        using var aes = Aes.Create();
        aes.KeySize = 256;
        aes.GenerateKey();
        return aes.Key;
    }

    /// <summary>
    /// A fresh random key of 32 printable ASCII characters, each drawn uniformly from a cryptographic source,
    /// so every character is one its ASCII key bytes can carry.
    /// </summary>
    public static string GenerateKey() => RandomNumberGenerator.GetString(PrintableAscii, 32);

    private static readonly string PrintableAscii = new([.. Enumerable.Range(' ', '~' - ' ' + 1).Select(c => (char)c)]);

    private static Aes CreateAes(string key)
    {
        var aes = Aes.Create();
        try
        {
            aes.Key = Encoding.ASCII.GetBytes(key);
        }
        catch
        {
            aes.Dispose();
            throw;
        }

        return aes;
    }
}
