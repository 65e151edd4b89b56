using System.Text.Json;

namespace Protocol;

/// <summary>
/// A quick pass over a body's first value that finds it one well-formed object with unique keys at every depth,
/// allocating nothing once its buffers have grown. It only ever says yes when the strict document reader would:
/// anything else (a broken or repeated key, another kind of value, an object of many keys) answers "not sure",
/// and the document reader then decides and gives the reason.
/// </summary>
internal sealed class BodyKeyCheck
{
    // Beyond this many keys in one object the linear search for a repeat would grow slow: the document reader decides.
    private const int MaxKeysPerObject = 64;

    [ThreadStatic]
    private static BodyKeyCheck? t_check;

    private byte[] keyBytes = new byte[256];
    private (int Start, int Length)[] keys = new (int, int)[64];
    private int[] objectStarts = new int[16];

    // Per open object, one bit per key hash seen: a key whose bit is clear is new without searching.
    private ulong[] objectHashes = new ulong[16];

    public static bool IsPlainObject(ReadOnlySpan<byte> text, int maxDepth) => (t_check ??= new BodyKeyCheck()).Check(text, maxDepth);

    private bool Check(ReadOnlySpan<byte> text, int maxDepth)
    {
        var reader = new Utf8JsonReader(text, new JsonReaderOptions { MaxDepth = maxDepth });
        int keyCount = 0;
        int byteCount = 0;
        int depth = 0;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return false;
            }

            objectHashes[depth] = 0;
            objectStarts[depth++] = 0;
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject:
                        Grow(ref objectStarts, depth + 1);
                        Grow(ref objectHashes, depth + 1);
                        objectHashes[depth] = 0;
                        objectStarts[depth++] = keyCount;
                        break;
                    case JsonTokenType.EndObject:
                        keyCount = objectStarts[--depth];
                        byteCount = keyCount == 0 ? 0 : keys[keyCount - 1].Start + keys[keyCount - 1].Length;
                        if (depth == 0)
                        {
                            return true;
                        }

                        break;
                    case JsonTokenType.PropertyName:
                        if (!TryAdd(ref reader, objectStarts[depth - 1], ref objectHashes[depth - 1], ref keyCount, ref byteCount))
                        {
                            return false;
                        }

                        break;
                }
            }

            return false;
        }
        catch (JsonException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            // An escaped key that holds no string (a lone surrogate).
            return false;
        }
    }

    // The key of the current property, unescaped, kept after the keys before it; false when its object already has it.
    private bool TryAdd(ref Utf8JsonReader reader, int objectStart, ref ulong seen, ref int keyCount, ref int byteCount)
    {
        int length = reader.HasValueSequence ? -1 : reader.ValueSpan.Length;
        if (length < 0 || keyCount - objectStart >= MaxKeysPerObject)
        {
            return false;
        }

        Grow(ref keyBytes, byteCount + length);
        Span<byte> key = keyBytes.AsSpan(byteCount, length);
        if (reader.ValueIsEscaped)
        {
            length = reader.CopyString(key);
            key = key[..length];
        }
        else
        {
            reader.ValueSpan.CopyTo(key);
        }

        ulong bit = 1UL << (int)((uint)((key.Length * 31) + (key.IsEmpty ? 0 : key[0] + (key[^1] * 7))) & 63);
        bool maybeSeen = (seen & bit) != 0;
        seen |= bit;
        for (int k = objectStart; maybeSeen && k < keyCount; k++)
        {
            if (keyBytes.AsSpan(keys[k].Start, keys[k].Length).SequenceEqual(key))
            {
                return false;
            }
        }

        Grow(ref keys, keyCount + 1);
        keys[keyCount++] = (byteCount, length);
        byteCount += length;
        return true;
    }

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (needed > array.Length)
        {
            Array.Resize(ref array, Math.Max(needed, array.Length * 2));
        }
    }
}
