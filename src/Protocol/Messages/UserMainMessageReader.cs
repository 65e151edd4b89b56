using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Unicode;

namespace Protocol;

/// <summary>
/// A quick reader of the main request, sent on every visit to the main screen: the usual body (only its own keys,
/// each once, numbers that fit, a session id of UTF-8 with no escapes) read by hand. Anything else it declines, and the
/// generated reader reads it as before, with its own result and reason, so only the usual body takes this path.
/// What it takes the body rules take too (<see cref="BodyJson"/>), so it reads before them.
/// </summary>
internal static class UserMainMessageReader
{
    private const int UserIndexBit = 1;
    private const int SessionIdBit = 2;
    private const int GameDBBit = 4;
    private const int RankDBBit = 8;
    private const int StoreBit = 16;
    private const int ServerIndexBit = 32;

    // The record's own defaults for the keys a body leaves out.
    private static readonly UserMainMessage Defaults = new(0, "");

    /// <summary>The message read from the body's JSON text; false when the text is not the usual body.</summary>
    public static bool TryRead(ReadOnlySpan<byte> text, [NotNullWhen(true)] out UserMainMessage? message)
    {
        message = null;
        try
        {
            return TryReadObject(text, ref message);
        }
        catch (JsonException)
        {
            // Broken or trailing text: the generated reader gives its reason.
            return false;
        }
    }

    private static bool TryReadObject(ReadOnlySpan<byte> text, [NotNullWhen(true)] ref UserMainMessage? message)
    {
        var reader = new Utf8JsonReader(text);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            return false;
        }

        (long userIndex, string sessionId) = (0, "");
        (int gameDB, int rankDB, int store, int serverIndex) = (Defaults.GameDB, Defaults.RankDB, Defaults.Store, Defaults.ServerIndex);
        int seen = 0;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            int key = Key(ref reader);
            if (key == 0 || (seen & key) != 0 || !reader.Read())
            {
                return false;
            }

            seen |= key;
            bool read = key switch
            {
                UserIndexBit => reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out userIndex),
                SessionIdBit => TryGetPlainString(ref reader, out sessionId),
                GameDBBit => TryGetInt(ref reader, out gameDB),
                RankDBBit => TryGetInt(ref reader, out rankDB),
                StoreBit => TryGetInt(ref reader, out store),
                _ => TryGetInt(ref reader, out serverIndex),
            };
            if (!read)
            {
                return false;
            }
        }

        const int required = UserIndexBit | SessionIdBit;
        if (reader.TokenType != JsonTokenType.EndObject || (seen & required) != required || reader.Read())
        {
            return false;
        }

        message = new UserMainMessage(userIndex, sessionId, gameDB, rankDB, store, serverIndex);
        return true;
    }

    // The key's bit; 0 for a key of no field here, or one written with escapes.
    private static int Key(ref Utf8JsonReader reader)
    {
        if (reader.ValueIsEscaped)
        {
            return 0;
        }

        ReadOnlySpan<byte> name = reader.ValueSpan;
        return name.SequenceEqual("user_index"u8) ? UserIndexBit
            : name.SequenceEqual("session_id"u8) ? SessionIdBit
            : name.SequenceEqual("gno"u8) ? GameDBBit
            : name.SequenceEqual("rno"u8) ? RankDBBit
            : name.SequenceEqual("store"u8) ? StoreBit
            : name.SequenceEqual("server_index"u8) ? ServerIndexBit
            : 0;
    }

    private static bool TryGetInt(ref Utf8JsonReader reader, out int value)
    {
        value = 0;
        return reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out value);
    }

    private static bool TryGetPlainString(ref Utf8JsonReader reader, out string value)
    {
        value = "";
        // Text that is not UTF-8 would throw as it is made a string: the generated reader refuses it with its reason.
        if (reader.TokenType != JsonTokenType.String || reader.ValueIsEscaped || !Utf8.IsValid(reader.ValueSpan))
        {
            return false;
        }

        value = reader.GetString()!;
        return true;
    }
}
