/*
 * Turns a UserMainReply into one JSON object through direct calls on a Utf8JsonWriter. Write is
 * the way in: it emits the plain values itself and hands the number lists, the held items, the
 * settings and the optional timers to private helpers, which append to the same writer. The
 * property names are encoded once into static fields and are the only state kept between calls.
 * Nulls are checked as each member is reached, so a refused reply throws with part of the object
 * already written, and the caller must discard that output.
 */
using System.Text.Json;

namespace Protocol;

/// <summary>
/// The main reply's body written straight, in its declaration's order and by its declaration's rules: a timer or date
/// that is null is left out, a null where the record allows none is refused. A test holds it to the generated writer.
/// </summary>
internal static class UserMainReplyWriter
{
    /// <summary>
    /// Encoding here escapes each name once, at type initialisation, so a write copies ready bytes.
    /// The order of these fields has no effect on the body; the order of the calls in Write sets
    /// it.
    /// </summary>
    private static readonly JsonEncodedText Error = JsonEncodedText.Encode(ReplyKeys.Error);
    private static readonly JsonEncodedText Status = JsonEncodedText.Encode(UserMainReply.StatusKey);
    private static readonly JsonEncodedText Nick = JsonEncodedText.Encode("nick");
    private static readonly JsonEncodedText Level = JsonEncodedText.Encode("level");
    private static readonly JsonEncodedText Exp = JsonEncodedText.Encode("exp");
    private static readonly JsonEncodedText LastDeckNum = JsonEncodedText.Encode("last_deck_num");
    /// <summary>
    /// Many keys differ from the property they carry. A field can be renamed freely, but changing
    /// its string changes the body that readers parse.
    /// </summary>
    private static readonly JsonEncodedText LevelReward = JsonEncodedText.Encode("lre");
    private static readonly JsonEncodedText Energy = JsonEncodedText.Encode("cp");
    private static readonly JsonEncodedText Key = JsonEncodedText.Encode("bp");
    private static readonly JsonEncodedText Sword = JsonEncodedText.Encode("kp");
    private static readonly JsonEncodedText Gold = JsonEncodedText.Encode("gold");
    private static readonly JsonEncodedText Cash = JsonEncodedText.Encode("cash");
    private static readonly JsonEncodedText AllyPoint = JsonEncodedText.Encode("ally_point");
    private static readonly JsonEncodedText Honor = JsonEncodedText.Encode("honor");
    private static readonly JsonEncodedText FirstLogin = JsonEncodedText.Encode("dfl");
    private static readonly JsonEncodedText RepresentativeCard = JsonEncodedText.Encode("rcu");
    private static readonly JsonEncodedText Csb = JsonEncodedText.Encode("csb");
    private static readonly JsonEncodedText CardArchiveSlot = JsonEncodedText.Encode("cas");
    private static readonly JsonEncodedText EquipSlot = JsonEncodedText.Encode("equip_slot");
    private static readonly JsonEncodedText LastDailyReward = JsonEncodedText.Encode("lard");
    private static readonly JsonEncodedText Mileage = JsonEncodedText.Encode("mileage");
    private static readonly JsonEncodedText VipLevel = JsonEncodedText.Encode("vl");
    private static readonly JsonEncodedText VipPoint = JsonEncodedText.Encode("vp");
    private static readonly JsonEncodedText Skip = JsonEncodedText.Encode("skip");
    private static readonly JsonEncodedText ECTicket = JsonEncodedText.Encode("ec_ticket");
    private static readonly JsonEncodedText ContentSwitches = JsonEncodedText.Encode("ct");
    private static readonly JsonEncodedText Items = JsonEncodedText.Encode("items");
    private static readonly JsonEncodedText Tutorials = JsonEncodedText.Encode("tutorials");
    private static readonly JsonEncodedText TutorialRequests = JsonEncodedText.Encode("ti");
    private static readonly JsonEncodedText Settings = JsonEncodedText.Encode("settings");
    private static readonly JsonEncodedText EnergyEta = JsonEncodedText.Encode(FragmentKeys.EnergyEta);
    private static readonly JsonEncodedText KeyEta = JsonEncodedText.Encode(FragmentKeys.KeyEta);
    private static readonly JsonEncodedText SwordEta = JsonEncodedText.Encode(FragmentKeys.SwordEta);
    private static readonly JsonEncodedText HiddenShopEta = JsonEncodedText.Encode("eta_hs");
    private static readonly JsonEncodedText BlockEndDate = JsonEncodedText.Encode("bed");
    /// <summary>
    /// These two name the members inside each element of the items array, not members of the reply
    /// itself.
    /// </summary>
    private static readonly JsonEncodedText ItemIndex = JsonEncodedText.Encode(HeldItem.ItemIndexKey);
    private static readonly JsonEncodedText Quantity = JsonEncodedText.Encode(HeldItem.QuantityKey);

    /// <summary>
    /// The writer belongs to the caller and must stand where a JSON value may begin. Nothing here
    /// flushes or disposes it. A property added to the record reaches the body only once it has a
    /// call here, placed where the record declares it.
    /// </summary>
    public static void Write(Utf8JsonWriter writer, UserMainReply reply)
    {
        writer.WriteStartObject();
        writer.WriteNumber(Error, reply.Error);
        writer.WriteNumber(Status, reply.Status);
        // An empty nick is written as an empty string; only null throws, and by then the error and
        // status are already in the writer.
        writer.WriteString(Nick, reply.Nick ?? throw NullOf(Nick));
        writer.WriteNumber(Level, reply.Level);
        writer.WriteNumber(Exp, reply.Exp);
        writer.WriteNumber(LastDeckNum, reply.LastDeckNum);
        writer.WriteBoolean(LevelReward, reply.LevelReward);
        writer.WriteNumber(Energy, reply.Energy);
        writer.WriteNumber(Key, reply.Key);
        writer.WriteNumber(Sword, reply.Sword);
        writer.WriteNumber(Gold, reply.Gold);
        writer.WriteNumber(Cash, reply.Cash);
        writer.WriteNumber(AllyPoint, reply.AllyPoint);
        writer.WriteNumber(Honor, reply.Honor);
        writer.WriteBoolean(FirstLogin, reply.FirstLogin);
        writer.WriteNumber(RepresentativeCard, reply.RepresentativeCard);
        writer.WriteNumber(Csb, reply.Csb);
        writer.WriteNumber(CardArchiveSlot, reply.CardArchiveSlot);
        writer.WriteNumber(EquipSlot, reply.EquipSlot);
        writer.WriteNumber(LastDailyReward, reply.LastDailyReward);
        writer.WriteNumber(Mileage, reply.Mileage);
        writer.WriteNumber(VipLevel, reply.VipLevel);
        writer.WriteNumber(VipPoint, reply.VipPoint);
        writer.WriteNumber(Skip, reply.Skip);
        writer.WriteNumber(ECTicket, reply.ECTicket);
        // From here to the settings, each list is required: an empty one still appears as an empty
        // array, while null throws.
        WriteNumbers(writer, ContentSwitches, reply.ContentSwitches);
        WriteItems(writer, reply.Items);
        WriteNumbers(writer, Tutorials, reply.Tutorials);
        WriteNumbers(writer, TutorialRequests, reply.TutorialRequests);
        WriteSettings(writer, reply.Settings);
        // Zero counts as a value and is written, so a timer at 0 and a missing timer stay distinct
        // in the body.
        WriteIfAny(writer, EnergyEta, reply.EnergyEta);
        WriteIfAny(writer, KeyEta, reply.KeyEta);
        WriteIfAny(writer, SwordEta, reply.SwordEta);
        WriteIfAny(writer, HiddenShopEta, reply.HiddenShopEta);
        // The pattern matches any non-null date and unwraps it into until, which goes out as a
        // JSON string, unlike the numeric timers above.
        if (reply.BlockEndDate is { } until)
        {
            writer.WriteString(BlockEndDate, until);
        }

        writer.WriteEndObject();
    }

    private static void WriteNumbers(Utf8JsonWriter writer, JsonEncodedText name, IReadOnlyList<int>? given)
    {
        // The check comes before the array is opened, so a null list leaves no dangling name or
        // bracket of its own. The name passed in also goes into the exception, which tells the
        // callers' lists apart.
        IReadOnlyList<int> numbers = given ?? throw NullOf(name);
        writer.WriteStartArray(name);
        // Indexing keeps the list's order and needs no enumerator object. For tutorials holding 3
        // and 1 the output is "tutorials":[3,1].
        for (int i = 0; i < numbers.Count; i++)
        {
            writer.WriteNumberValue(numbers[i]);
        }

        writer.WriteEndArray();
    }

    private static void WriteItems(Utf8JsonWriter writer, IReadOnlyList<HeldItem>? given)
    {
        IReadOnlyList<HeldItem> items = given ?? throw NullOf(Items);
        writer.WriteStartArray(Items);
        for (int i = 0; i < items.Count; i++)
        {
            // Each item becomes an object of two numbers, in list order; two entries with the same
            // index are both written, not merged.
            writer.WriteStartObject();
            writer.WriteNumber(ItemIndex, items[i].ItemIndex);
            writer.WriteNumber(Quantity, items[i].Quantity);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }

    // None or one entry: the generated writer of the entry is cheap enough.
    private static void WriteSettings(Utf8JsonWriter writer, IReadOnlyList<SaveSettingsMessage>? given)
    {
        IReadOnlyList<SaveSettingsMessage> settings = given ?? throw NullOf(Settings);
        writer.WriteStartArray(Settings);
        for (int i = 0; i < settings.Count; i++)
        {
            // The entry's JSON shape comes from its generated metadata, so a change to
            // SaveSettingsMessage needs no edit here. The serializer writes into the open array at
            // the writer's current position.
            JsonSerializer.Serialize(writer, settings[i], MessageJson.Default.SaveSettingsMessage);
        }

        writer.WriteEndArray();
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can use it in a ?? throw
    /// expression. For Nick the message reads: the main reply's 'nick' is never null.
    /// </summary>
    private static JsonException NullOf(JsonEncodedText name) => new($"the main reply's '{name}' is never null");

    private static void WriteIfAny(Utf8JsonWriter writer, JsonEncodedText name, long? value)
    {
        // The type pattern fails on null, and then neither name nor value is written; writing the
        // name alone would leave the object malformed.
        if (value is long seconds)
        {
            writer.WriteNumber(name, seconds);
        }
    }
}
