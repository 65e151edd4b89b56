using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Protocol;

/// <summary>
/// A quick reader of the main reply, which the client reads on every visit to the main screen: the body as the server
/// writes it (only the record's own keys, each once at every depth, numbers that fit, text of UTF-8 with no escapes)
/// read by hand into the record, its number lists and nickname by the converters the generated reader uses. Anything
/// else it declines, and the generated reader reads it as before, with its own result and reason, so only the usual
/// body takes this path. What it takes the body rules take too (<see cref="BodyJson"/>), so it reads before them.
/// </summary>
internal static class UserMainReplyReader
{
    private static readonly RepeatedTextConverter RepeatedText = new();
    private static readonly ExactListConverter<int> Numbers = new();

    private static readonly byte[] ItemIndex = Encoding.UTF8.GetBytes(HeldItem.ItemIndexKey);
    private static readonly byte[] Quantity = Encoding.UTF8.GetBytes(HeldItem.QuantityKey);

    // The saved settings' keys in their writer's order: the first three are switches.
    private static readonly byte[][] SettingsKeys = [.. new[] { SaveSettingsMessage.Sp, SaveSettingsMessage.Ecp, SaveSettingsMessage.Rpts, SaveSettingsMessage.Rst, SaveSettingsMessage.Ret }.Select(Encoding.UTF8.GetBytes)];

    // The record's keys in the order its writer writes them, so that each key of the usual body is found at the next place.
    private static readonly Field[] Fields =
    [
        Whole(ReplyKeys.Error, static (r, v) => r.Error = v),
        Whole(UserMainReply.StatusKey, static (r, v) => r.Status = v),
        new("nick", ReadNick),
        Whole("level", static (r, v) => r.Level = v),
        Long("exp", static (r, v) => r.Exp = v),
        Whole("last_deck_num", static (r, v) => r.LastDeckNum = v),
        Flag("lre", static (r, v) => r.LevelReward = v),
        Whole("cp", static (r, v) => r.Energy = v),
        Whole("bp", static (r, v) => r.Key = v),
        Whole("kp", static (r, v) => r.Sword = v),
        Long("gold", static (r, v) => r.Gold = v),
        Long("cash", static (r, v) => r.Cash = v),
        Long("ally_point", static (r, v) => r.AllyPoint = v),
        Long("honor", static (r, v) => r.Honor = v),
        Flag("dfl", static (r, v) => r.FirstLogin = v),
        Long("rcu", static (r, v) => r.RepresentativeCard = v),
        Whole("csb", static (r, v) => r.Csb = v),
        Whole("cas", static (r, v) => r.CardArchiveSlot = v),
        Whole("equip_slot", static (r, v) => r.EquipSlot = v),
        Whole("lard", static (r, v) => r.LastDailyReward = v),
        Whole("mileage", static (r, v) => r.Mileage = v),
        Whole("vl", static (r, v) => r.VipLevel = v),
        Whole("vp", static (r, v) => r.VipPoint = v),
        Whole("skip", static (r, v) => r.Skip = v),
        Whole("ec_ticket", static (r, v) => r.ECTicket = v),
        WholeNumbers("ct", static (r, v) => r.ContentSwitches = v),
        Objects<HeldItem>("items", ReadItem, static (r, v) => r.Items = v),
        WholeNumbers("tutorials", static (r, v) => r.Tutorials = v),
        WholeNumbers("ti", static (r, v) => r.TutorialRequests = v),
        Objects<SaveSettingsMessage>("settings", ReadSettings, static (r, v) => r.Settings = v),
        Seconds(FragmentKeys.EnergyEta, static (r, v) => r.EnergyEta = v),
        Seconds(FragmentKeys.KeyEta, static (r, v) => r.KeyEta = v),
        Seconds(FragmentKeys.SwordEta, static (r, v) => r.SwordEta = v),
        Seconds("eta_hs", static (r, v) => r.HiddenShopEta = v),
        new("bed", ReadBlockEndDate),
    ];

    // Reads the value the reader stands on into the reply; false when it is not of the usual form.
    private delegate bool FieldReader(ref Utf8JsonReader reader, UserMainReply reply);

    // Reads the object the reader stands on; false when it is not of the usual form.
    private delegate bool ObjectReader<T>(ref Utf8JsonReader reader, [MaybeNullWhen(false)] out T value);

    /// <summary>The reply read from the body's JSON text; false when the text is not the usual body.</summary>
    public static bool TryRead(ReadOnlySpan<byte> text, [NotNullWhen(true)] out UserMainReply? reply)
    {
        reply = null;
        try
        {
            return TryReadObject(text, ref reply);
        }
        catch (JsonException)
        {
            // Broken or trailing text, or a list the converters refuse: the generated reader gives its reason.
            return false;
        }
    }

    private static bool TryReadObject(ReadOnlySpan<byte> text, [NotNullWhen(true)] ref UserMainReply? reply)
    {
        var reader = new Utf8JsonReader(text);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            return false;
        }

        var read = new UserMainReply();
        ulong seen = 0;
        int next = 0;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            int field = FieldOf(ref reader, next);
            if (field < 0 || (seen & (1UL << field)) != 0 || !reader.Read() || !Fields[field].Read(ref reader, read))
            {
                return false;
            }

            seen |= 1UL << field;
            next = field + 1;
        }

        if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
        {
            return false;
        }

        reply = read;
        return true;
    }

    // The field of the key the reader stands on, looked for first where the writer puts it; -1 for a key of no field, or
    // one written with escapes.
    private static int FieldOf(ref Utf8JsonReader reader, int next)
    {
        if (reader.ValueIsEscaped)
        {
            return -1;
        }

        ReadOnlySpan<byte> name = reader.ValueSpan;
        if (next < Fields.Length && name.SequenceEqual(Fields[next].Name))
        {
            return next;
        }

        for (int i = 0; i < Fields.Length; i++)
        {
            if (name.SequenceEqual(Fields[i].Name))
            {
                return i;
            }
        }

        return -1;
    }

    private static JsonSerializerOptions Options => MessageJson.Default.Options;

    private static Field Whole(string key, Action<UserMainReply, int> set) =>
        new(key, (ref reader, reply) => reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int value) && Set(set, reply, value));

    private static Field Long(string key, Action<UserMainReply, long> set) =>
        new(key, (ref reader, reply) => reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out long value) && Set(set, reply, value));

    private static Field Flag(string key, Action<UserMainReply, bool> set) =>
        new(key, (ref reader, reply) => reader.TokenType is JsonTokenType.True or JsonTokenType.False && Set(set, reply, reader.TokenType == JsonTokenType.True));

    // A timer that may be null; a number of it whole.
    private static Field Seconds(string key, Action<UserMainReply, long?> set) =>
        new(key, (ref reader, reply) => reader.TokenType == JsonTokenType.Null
            ? Set(set, reply, null)
            : reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out long value) && Set(set, reply, value));

    private static Field WholeNumbers(string key, Action<UserMainReply, IReadOnlyList<int>> set) =>
        new(key, (ref reader, reply) => reader.TokenType == JsonTokenType.StartArray && Set(set, reply, Numbers.Read(ref reader, typeof(IReadOnlyList<int>), Options)));

    // A list of objects read one by one into a buffer of the thread's, then kept in an array of their number, as the
    // list converter keeps them: its own reader would go over the list twice, and passes over keys an object should not have.
    private static Field Objects<T>(string key, ObjectReader<T> read, Action<UserMainReply, IReadOnlyList<T>> set) =>
        new(key, (ref reader, reply) => reader.TokenType == JsonTokenType.StartArray && TryReadObjects(ref reader, read, out T[] values) && Set(set, reply, values));

    private static bool TryReadObjects<T>(ref Utf8JsonReader reader, ObjectReader<T> read, out T[] values)
    {
        values = [];
        T[] buffer = Scratch<T>.t_buffer ??= new T[16];
        int count = 0;
        try
        {
            while (reader.Read() && reader.TokenType == JsonTokenType.StartObject)
            {
                if (!read(ref reader, out T? value))
                {
                    return false;
                }

                if (count == buffer.Length)
                {
                    Array.Resize(ref buffer, buffer.Length * 2);
                    Scratch<T>.t_buffer = buffer;
                }

                buffer[count++] = value;
            }

            if (reader.TokenType != JsonTokenType.EndArray)
            {
                return false;
            }

            values = count == 0 ? [] : buffer[..count];
            return true;
        }
        finally
        {
            // Nothing read is held past its reply.
            Array.Clear(buffer, 0, count);
        }
    }

    // A held item: its two whole numbers, each at most once; a missing one is 0, as the item's converter reads it.
    private static bool ReadItem(ref Utf8JsonReader reader, [MaybeNullWhen(false)] out HeldItem item)
    {
        item = default;
        (long index, long quantity, int seen) = (0, 0, 0);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            int key = reader.ValueIsEscaped ? 0 : reader.ValueSpan.SequenceEqual(ItemIndex) ? 1 : reader.ValueSpan.SequenceEqual(Quantity) ? 2 : 0;
            if (key == 0 || (seen & key) != 0 || !reader.Read() || reader.TokenType != JsonTokenType.Number || !reader.TryGetInt64(out long value))
            {
                return false;
            }

            seen |= key;
            (index, quantity) = key == 1 ? (value, quantity) : (index, value);
        }

        item = new HeldItem(index, quantity);
        return reader.TokenType == JsonTokenType.EndObject;
    }

    // The saved settings: all five keys, each once, a switch 0 or 1 and an hour whole, as their converter reads them.
    private static bool ReadSettings(ref Utf8JsonReader reader, [MaybeNullWhen(false)] out SaveSettingsMessage settings)
    {
        settings = null;
        Span<int> values = stackalloc int[SettingsKeys.Length];
        int seen = 0;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            int key = SettingsKeyOf(ref reader);
            if (key < 0 || (seen & (1 << key)) != 0 || !reader.Read() || reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out values[key]))
            {
                return false;
            }

            seen |= 1 << key;
        }

        bool switches = values[0] is 0 or 1 && values[1] is 0 or 1 && values[2] is 0 or 1;
        if (reader.TokenType != JsonTokenType.EndObject || seen != (1 << SettingsKeys.Length) - 1 || !switches)
        {
            return false;
        }

        settings = new SaveSettingsMessage(values[0] == 1, values[1] == 1, values[2] == 1, values[3], values[4]);
        return true;
    }

    private static int SettingsKeyOf(ref Utf8JsonReader reader)
    {
        for (int i = 0; !reader.ValueIsEscaped && i < SettingsKeys.Length; i++)
        {
            if (reader.ValueSpan.SequenceEqual(SettingsKeys[i]))
            {
                return i;
            }
        }

        return -1;
    }

    // The nickname through the converter the record names for it, which shares the text of a name read before.
    private static bool ReadNick(ref Utf8JsonReader reader, UserMainReply reply)
    {
        if (!IsPlainText(ref reader))
        {
            return false;
        }

        reply.Nick = RepeatedText.Read(ref reader, typeof(string), Options);
        return true;
    }

    private static bool ReadBlockEndDate(ref Utf8JsonReader reader, UserMainReply reply)
    {
        if (reader.TokenType != JsonTokenType.Null && !IsPlainText(ref reader))
        {
            return false;
        }

        reply.BlockEndDate = reader.GetString();
        return true;
    }

    // Text with no escapes, of UTF-8: anything else (which may not even make a string) the generated reader reads or refuses.
    private static bool IsPlainText(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.String && !reader.ValueIsEscaped && Utf8.IsValid(reader.ValueSpan);

    private static bool Set<T>(Action<UserMainReply, T> set, UserMainReply reply, T value)
    {
        set(reply, value);
        return true;
    }

    private static class Scratch<T>
    {
        [ThreadStatic]
        public static T[]? t_buffer;
    }

    private sealed class Field(string key, FieldReader read)
    {
        public byte[] Name { get; } = Encoding.UTF8.GetBytes(key);

        public FieldReader Read { get; } = read;
    }
}
