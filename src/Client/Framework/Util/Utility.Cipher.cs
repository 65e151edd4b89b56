using System.Text;

namespace Client.Framework.Util;

public static partial class Utility
{
    /// <summary>AES-ECB-PKCS#7 of the UTF-8 text <paramref name="input"/> followed by one NUL character.</summary>
    public static byte[] AES_Encrypt128(string input, byte[] key)
    {
        return BodyCipher.Encrypt(Encoding.UTF8.GetBytes(input + "\0"), key);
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
        ArgumentNullException.ThrowIfNull(key);
        byte[] buffer = new byte[inputData.Length];
        if (!BodyCipher.TryDecrypt(inputData, 0, inputData.Length, key, buffer, out int length, out error))
        {
            plain = [];
            return false;
        }

        plain = buffer.AsSpan(0, length).ToArray();
        return true;
    }

    /// <summary>The cipher text length for <paramref name="plainLength"/> plain bytes: PKCS#7 always pads.</summary>
    public static int AES_CipherLength(int plainLength) => BodyCipher.CipherLength(plainLength);

    /// <summary>AES-ECB-PKCS#7 of bytes that already end in the NUL character.</summary>
    internal static byte[] AES_Encrypt128Plain(byte[] plain, byte[] key) => BodyCipher.Encrypt(plain, key);
}
