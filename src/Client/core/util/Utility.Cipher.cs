using System.Security.Cryptography;
using System.Text;

namespace Client.Core;

public static partial class Utility
{
    // Setting up the cipher costs more than enciphering a small body, and every message uses
    // the same key, so each thread keeps the transforms of the last key it used.
    [ThreadStatic]
    private static CachedCipher? t_cipher;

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
    public static bool TryAES_Decrypt128(byte[] inputData, byte[] key, out byte[] plain, out string error)
    {
        ArgumentNullException.ThrowIfNull(inputData);
        CachedCipher cipher = CipherFor(key);
        if (inputData.Length == 0 || inputData.Length % 16 != 0)
        {
            // Padded cipher text is at least one whole block; the transform takes an empty one as "".
            plain = [];
            error = $"The input data is not a complete block ({inputData.Length} bytes).";
            return false;
        }

        try
        {
            plain = cipher.Decryptor.TransformFinalBlock(inputData, 0, inputData.Length);
            error = "";
            return true;
        }
        catch (CryptographicException e)
        {
            // A transform that failed is not trusted with the next message.
            cipher.Dispose();
            t_cipher = null;
            plain = [];
            error = e.Message;
            return false;
        }
    }

    /// <summary>The cipher text length for <paramref name="plainLength"/> plain bytes: PKCS#7 always pads.</summary>
    public static int AES_CipherLength(int plainLength) => 16 * ((plainLength / 16) + 1);

    /// <summary>AES-ECB-PKCS#7 of bytes that already end in the NUL character.</summary>
    internal static byte[] AES_Encrypt128Plain(byte[] plain, byte[] key)
    {
        return CipherFor(key).Encryptor.TransformFinalBlock(plain, 0, plain.Length);
    }

    // A missing key or one of a length AES refuses is the caller's error and is thrown.
    private static CachedCipher CipherFor(byte[] key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (t_cipher is not null && t_cipher.Key.AsSpan().SequenceEqual(key))
        {
            return t_cipher;
        }

        var cipher = new CachedCipher(key);
        t_cipher?.Dispose();
        t_cipher = cipher;
        return cipher;
    }

    private sealed class CachedCipher : IDisposable
    {
        private readonly Aes aes;

        public CachedCipher(byte[] key)
        {
            aes = Aes.Create();
            try
            {
                aes.Mode = CipherMode.ECB;
                aes.Padding = PaddingMode.PKCS7;
                aes.Key = key;
                Encryptor = aes.CreateEncryptor();
                Decryptor = aes.CreateDecryptor();
                Key = (byte[])key.Clone();
            }
            catch
            {
                aes.Dispose();
                throw;
            }
        }

        public byte[] Key { get; }

        public ICryptoTransform Encryptor { get; }

        public ICryptoTransform Decryptor { get; }

        public void Dispose()
        {
            Encryptor.Dispose();
            Decryptor.Dispose();
            aes.Dispose();
        }
    }
}
