using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using X86 = System.Runtime.Intrinsics.X86;

namespace Protocol;

/// <summary>
/// AES-128 of whole blocks on the processor's own AES instructions, four blocks at a time. A frame's body is a
/// kilobyte or so: the library's transform costs more in its call into the system's crypto library than in
/// enciphering that, on every message both ways. The bytes are the library's, as the tests compare.
/// </summary>
internal sealed class AesRounds
{
    public const int KeySize = 16;

    private const int Rounds = 10;
    private const int Block = 16;

    // The round keys for enciphering, and the same in reverse order through InvMixColumns for deciphering.
    private readonly Vector128<byte>[] encrypt = new Vector128<byte>[Rounds + 1];
    private readonly Vector128<byte>[] decrypt = new Vector128<byte>[Rounds + 1];

    public AesRounds(ReadOnlySpan<byte> key)
    {
        if (key.Length != KeySize || !IsSupported)
        {
            throw new ArgumentException($"[AesRounds] needs a {KeySize}-byte key and the processor's AES instructions", nameof(key));
        }

        // The instruction takes its round constant as an immediate, so each round is written out.
        Vector128<byte> k = Vector128.Create(key);
        encrypt[0] = k;
        encrypt[1] = k = NextRoundKey(k, X86.Aes.KeygenAssist(k, 0x01));
        encrypt[2] = k = NextRoundKey(k, X86.Aes.KeygenAssist(k, 0x02));
        encrypt[3] = k = NextRoundKey(k, X86.Aes.KeygenAssist(k, 0x04));
        encrypt[4] = k = NextRoundKey(k, X86.Aes.KeygenAssist(k, 0x08));
        encrypt[5] = k = NextRoundKey(k, X86.Aes.KeygenAssist(k, 0x10));
        encrypt[6] = k = NextRoundKey(k, X86.Aes.KeygenAssist(k, 0x20));
        encrypt[7] = k = NextRoundKey(k, X86.Aes.KeygenAssist(k, 0x40));
        encrypt[8] = k = NextRoundKey(k, X86.Aes.KeygenAssist(k, 0x80));
        encrypt[9] = k = NextRoundKey(k, X86.Aes.KeygenAssist(k, 0x1B));
        encrypt[10] = NextRoundKey(k, X86.Aes.KeygenAssist(k, 0x36));
        decrypt[0] = encrypt[Rounds];
        for (int round = 1; round < Rounds; round++)
        {
            decrypt[round] = X86.Aes.InverseMixColumns(encrypt[Rounds - round]);
        }

        decrypt[Rounds] = encrypt[0];
    }

    /// <summary>Whether this processor has the instructions; elsewhere the library's transform is used.</summary>
    public static bool IsSupported => X86.Aes.IsSupported && X86.Sse2.IsSupported;

    /// <summary>Enciphers whole blocks of <paramref name="source"/> into <paramref name="destination"/>: in place, or into another buffer.</summary>
    public void Encrypt(ReadOnlySpan<byte> source, Span<byte> destination) => Transform<Encipher>(source, destination, encrypt);

    /// <summary>Deciphers whole blocks of <paramref name="source"/> into <paramref name="destination"/>: in place, or into another buffer.</summary>
    public void Decrypt(ReadOnlySpan<byte> source, Span<byte> destination) => Transform<Decipher>(source, destination, decrypt);

    private static Vector128<byte> NextRoundKey(Vector128<byte> key, Vector128<byte> assist)
    {
        Vector128<byte> rotated = X86.Sse2.Shuffle(assist.AsInt32(), 0xFF).AsByte();
        key ^= X86.Sse2.ShiftLeftLogical128BitLane(key, 4);
        key ^= X86.Sse2.ShiftLeftLogical128BitLane(key, 4);
        key ^= X86.Sse2.ShiftLeftLogical128BitLane(key, 4);
        return key ^ rotated;
    }

    // Blocks are read before they are written, group by group from the front, so the output may be the input itself.
    private static void Transform<TWay>(ReadOnlySpan<byte> source, Span<byte> destination, Vector128<byte>[] keys)
        where TWay : struct, IWay
    {
        if (source.Length % Block != 0 || destination.Length < source.Length)
        {
            throw new ArgumentException($"[AesRounds] {source.Length} bytes are not whole blocks or do not fit {destination.Length}", nameof(source));
        }

        ref byte from = ref MemoryMarshal.GetReference(source);
        ref byte to = ref MemoryMarshal.GetReference(destination);
        nuint length = (nuint)source.Length;
        nuint at = 0;
        for (; at + (4 * Block) <= length; at += 4 * Block)
        {
            Vector128<byte> first = keys[0];
            Vector128<byte> b0 = Vector128.LoadUnsafe(ref from, at) ^ first;
            Vector128<byte> b1 = Vector128.LoadUnsafe(ref from, at + Block) ^ first;
            Vector128<byte> b2 = Vector128.LoadUnsafe(ref from, at + (2 * Block)) ^ first;
            Vector128<byte> b3 = Vector128.LoadUnsafe(ref from, at + (3 * Block)) ^ first;
            for (int round = 1; round < Rounds; round++)
            {
                Vector128<byte> k = keys[round];
                b0 = TWay.Round(b0, k);
                b1 = TWay.Round(b1, k);
                b2 = TWay.Round(b2, k);
                b3 = TWay.Round(b3, k);
            }

            Vector128<byte> last = keys[Rounds];
            TWay.Last(b0, last).StoreUnsafe(ref to, at);
            TWay.Last(b1, last).StoreUnsafe(ref to, at + Block);
            TWay.Last(b2, last).StoreUnsafe(ref to, at + (2 * Block));
            TWay.Last(b3, last).StoreUnsafe(ref to, at + (3 * Block));
        }

        for (; at < length; at += Block)
        {
            Vector128<byte> b = Vector128.LoadUnsafe(ref from, at) ^ keys[0];
            for (int round = 1; round < Rounds; round++)
            {
                b = TWay.Round(b, keys[round]);
            }

            TWay.Last(b, keys[Rounds]).StoreUnsafe(ref to, at);
        }
    }

    // The two directions as types, so each gets its own compiled loop with no branch inside.
    private interface IWay
    {
        static abstract Vector128<byte> Round(Vector128<byte> block, Vector128<byte> key);

        static abstract Vector128<byte> Last(Vector128<byte> block, Vector128<byte> key);
    }

    private readonly struct Encipher : IWay
    {
        public static Vector128<byte> Round(Vector128<byte> block, Vector128<byte> key) => X86.Aes.Encrypt(block, key);

        public static Vector128<byte> Last(Vector128<byte> block, Vector128<byte> key) => X86.Aes.EncryptLast(block, key);
    }

    private readonly struct Decipher : IWay
    {
        public static Vector128<byte> Round(Vector128<byte> block, Vector128<byte> key) => X86.Aes.Decrypt(block, key);

        public static Vector128<byte> Last(Vector128<byte> block, Vector128<byte> key) => X86.Aes.DecryptLast(block, key);
    }
}
