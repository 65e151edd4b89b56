using System.Security.Cryptography;

namespace Protocol;

/// <summary>
/// AES-128 in ECB mode with PKCS#7 padding over spans: the message-body cipher of the frame.
/// The padding is applied and checked here around an unpadded transform, so a frame is
/// enciphered in place in its own buffer and nothing is allocated per message.
/// </summary>
public static class BodyCipher
{
    public const int BlockSize = 16;

    // Setting up the cipher costs more than enciphering a small body, and every message uses
    // the same key, so each thread keeps the cipher of the last key it used.
    [ThreadStatic]
    private static CachedCipher? t_cipher;

    /// <summary>The cipher text length for <paramref name="plainLength"/> plain bytes: PKCS#7 always pads.</summary>
    public static int CipherLength(int plainLength) => BlockSize * ((plainLength / BlockSize) + 1);

    /// <summary>
    /// Enciphers the first <paramref name="plainLength"/> bytes of <paramref name="buffer"/>
    /// from <paramref name="offset"/> in place, padding them first; the buffer must hold
    /// <see cref="CipherLength"/> bytes there. Returns the cipher length.
    /// </summary>
    public static int EncryptInPlace(byte[] buffer, int offset, int plainLength, byte[] key)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        int length = CipherLength(plainLength);
        if (offset < 0 || plainLength < 0 || buffer.Length - offset < length)
        {
            throw new ArgumentException($"[BodyCipher] {buffer.Length - offset} bytes cannot hold {length} cipher bytes", nameof(buffer));
        }

        byte pad = (byte)(length - plainLength);
        buffer.AsSpan(offset + plainLength, pad).Fill(pad);
        CipherFor(key).Encrypt(buffer, offset, length);
        return length;
    }

    /// <summary>AES-ECB-PKCS#7 of <paramref name="plain"/> into a new array.</summary>
    public static byte[] Encrypt(ReadOnlySpan<byte> plain, byte[] key)
    {
        byte[] output = new byte[CipherLength(plain.Length)];
        plain.CopyTo(output);
        EncryptInPlace(output, 0, plain.Length, key);
        return output;
    }

    /// <summary>
    /// Deciphers <paramref name="cipherText"/> into <paramref name="plain"/> (at least as long)
    /// and checks its padding: false with a reason when it is not whole blocks or the padding
    /// is wrong (as with another key). Does not log, so socket threads may call it.
    /// </summary>
    public static bool TryDecrypt(byte[] cipherText, int offset, int count, byte[] key, byte[] plain, out int plainLength, out string error) =>
        TryDecrypt(cipherText, offset, count, key, plain, 0, out plainLength, out error);

    /// <summary>As the other overload, writing the plain bytes at <paramref name="plainOffset"/> (the same place deciphers in place).</summary>
    public static bool TryDecrypt(byte[] cipherText, int offset, int count, byte[] key, byte[] plain, int plainOffset, out int plainLength, out string error)
    {
        ArgumentNullException.ThrowIfNull(cipherText);
        ArgumentNullException.ThrowIfNull(plain);
        CachedCipher cipher = CipherFor(key);
        plainLength = 0;
        if (count == 0 || count % BlockSize != 0)
        {
            error = $"The input data is not a complete block ({count} bytes).";
            return false;
        }

        if (plain.Length - plainOffset < count)
        {
            throw new ArgumentException($"[BodyCipher] {plain.Length - plainOffset} bytes cannot hold {count} plain bytes", nameof(plain));
        }

        cipher.Decrypt(cipherText, offset, count, plain, plainOffset);
        int pad = plain[plainOffset + count - 1];
        if (pad is < 1 or > BlockSize || plain.AsSpan(plainOffset + count - pad, pad).ContainsAnyExcept((byte)pad))
        {
            error = "Padding is invalid and cannot be removed.";
            return false;
        }

        plainLength = count - pad;
        error = "";
        return true;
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

    // The processor's AES rounds where it has them and the key is AES-128's; else the library's transforms.
    private sealed class CachedCipher : IDisposable
    {
        private readonly AesRounds? rounds;
        private readonly Aes? aes;
        private readonly ICryptoTransform? encryptor;
        private readonly ICryptoTransform? decryptor;

        public CachedCipher(byte[] key)
        {
            Key = (byte[])key.Clone();
            if (AesRounds.IsSupported && key.Length == AesRounds.KeySize)
            {
                rounds = new AesRounds(key);
                return;
            }

            aes = Aes.Create();
            try
            {
                aes.Mode = CipherMode.ECB;
                aes.Padding = PaddingMode.None;
                aes.Key = key;
                encryptor = aes.CreateEncryptor();
                decryptor = aes.CreateDecryptor();
            }
            catch
            {
                aes.Dispose();
                throw;
            }
        }

        public byte[] Key { get; }

        public void Encrypt(byte[] buffer, int offset, int length)
        {
            if (rounds is not null)
            {
                Span<byte> blocks = buffer.AsSpan(offset, length);
                rounds.Encrypt(blocks, blocks);
            }
            else
            {
                encryptor!.TransformBlock(buffer, offset, length, buffer, offset);
            }
        }

        public void Decrypt(byte[] cipherText, int offset, int count, byte[] plain, int plainOffset)
        {
            if (rounds is not null)
            {
                rounds.Decrypt(cipherText.AsSpan(offset, count), plain.AsSpan(plainOffset, count));
            }
            else
            {
                decryptor!.TransformBlock(cipherText, offset, count, plain, plainOffset);
            }
        }

        public void Dispose()
        {
            encryptor?.Dispose();
            decryptor?.Dispose();
            aes?.Dispose();
        }
    }
}
