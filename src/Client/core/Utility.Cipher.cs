using System.Security.Cryptography;
using System.Text;

namespace Client.Core;

public static partial class Utility
{
    // Building an AES key schedule costs more than enciphering a small body, and every
    // message uses the same key, so each thread keeps the cipher of the last key it used.
    [ThreadStatic]
    private static Aes? t_aes;

    [ThreadStatic]
    private static byte[]? t_aesKey;

    /// <summary>AES-ECB-PKCS#7 of the UTF-8 text <paramref name="input"/> followed by one NUL character.</summary>
    public static byte[] AES_Encrypt128(string input, byte[] key)
    {
        return AES_Encrypt128Plain(Encoding.UTF8.GetBytes(input + "\0"), key);
    }

    /// <summary>The text deciphered from <paramref name="inputData"/>, its trailing NUL included; "" (and the error logged) when it does not decipher.</summary>
    public static string AES_Decrypt128(byte[] inputData, byte[] key)
    {
        if (TryAES_Decrypt128(inputData, key, out byte[] plain, out string error))
        {
            return Encoding.UTF8.GetString(plain);
        }

        LogManager.Log(LogType.Error, "[AES_Decrypt128] {0}", error);
        return "";
    }

    /// <summary>
    /// Deciphers <paramref name="inputData"/>: false with the error's message when it is not
    /// whole blocks or its padding is wrong (as with another key). Unlike
    /// <see cref="AES_Decrypt128"/> this tells a failure apart from an empty text, and it does
    /// not log, so socket threads may call it.
    /// </summary>
    public static bool TryAES_Decrypt128(ReadOnlySpan<byte> inputData, byte[] key, out byte[] plain, out string error)
    {
        Aes aes = CipherFor(key);
        try
        {
            plain = aes.DecryptEcb(inputData, PaddingMode.PKCS7);
            error = "";
            return true;
        }
        catch (CryptographicException e)
        {
            plain = [];
            error = e.Message;
            return false;
        }
    }

    /// <summary>AES-ECB-PKCS#7 of bytes that already end in the NUL character.</summary>
    internal static byte[] AES_Encrypt128Plain(ReadOnlySpan<byte> plain, byte[] key)
    {
        return CipherFor(key).EncryptEcb(plain, PaddingMode.PKCS7);
    }

    /// <summary>The cipher text length for <paramref name="plainLength"/> plain bytes: PKCS#7 always pads.</summary>
    public static int AES_CipherLength(int plainLength) => 16 * ((plainLength / 16) + 1);

    // A missing key or one of a length AES refuses is the caller's error and is thrown.
    private static Aes CipherFor(byte[] key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (t_aes is not null && t_aesKey is not null && t_aesKey.AsSpan().SequenceEqual(key))
        {
            return t_aes;
        }

        var aes = Aes.Create();
        try
        {
            aes.Key = key;
        }
        catch
        {
            aes.Dispose();
            throw;
        }

        t_aes?.Dispose();
        t_aes = aes;
        t_aesKey = (byte[])key.Clone();
        return aes;
    }
}
