using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// Saves an attack deck (1 to 3): for each of its five slots, from slot 1, the hero's unique id under "card_uid_{n}"
/// and its card index under "card_index_{n}" (0 and 0 for an empty slot). The reply is the error only.
/// </summary>
public sealed record SaveDeckMessage(
    [property: JsonPropertyName(SaveDeckMessage.DeckNumKey), JsonRequired] int DeckNum,
    [property: JsonIgnore] IReadOnlyList<long> Uids,
    [property: JsonIgnore] IReadOnlyList<int> Indexes) : IBoundedMessage
{
    public const PacketType Request = PacketType.Req_Save_Deck;
    public const PacketType Reply = PacketType.Res_Save_Deck;

    public const string DeckNumKey = "deck_num";
    public const int Slots = 5;
    public const int FirstDeck = 1;
    public const int LastDeck = 3;

    /// <summary>The body's form: the slots one by one; a slot missing half or whole leaves the deck short, which the read refuses.</summary>
    [JsonConstructor]
    public SaveDeckMessage(int deckNum, long? uid1, int? index1, long? uid2, int? index2, long? uid3, int? index3, long? uid4, int? index4, long? uid5, int? index5)
        : this(deckNum, Whole([uid1, uid2, uid3, uid4, uid5]), Whole([index1, index2, index3, index4, index5]))
    {
    }

    [JsonPropertyName("card_uid_1"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? Uid1 => Uids.Count >= 1 ? Uids[0] : null;

    [JsonPropertyName("card_index_1"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Index1 => Uids.Count >= 1 ? (Indexes.Count >= 1 ? Indexes[0] : 0) : null;

    [JsonPropertyName("card_uid_2"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? Uid2 => Uids.Count >= 2 ? Uids[1] : null;

    [JsonPropertyName("card_index_2"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Index2 => Uids.Count >= 2 ? (Indexes.Count >= 2 ? Indexes[1] : 0) : null;

    [JsonPropertyName("card_uid_3"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? Uid3 => Uids.Count >= 3 ? Uids[2] : null;

    [JsonPropertyName("card_index_3"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Index3 => Uids.Count >= 3 ? (Indexes.Count >= 3 ? Indexes[2] : 0) : null;

    [JsonPropertyName("card_uid_4"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? Uid4 => Uids.Count >= 4 ? Uids[3] : null;

    [JsonPropertyName("card_index_4"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Index4 => Uids.Count >= 4 ? (Indexes.Count >= 4 ? Indexes[3] : 0) : null;

    [JsonPropertyName("card_uid_5"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? Uid5 => Uids.Count >= 5 ? Uids[4] : null;

    [JsonPropertyName("card_index_5"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Index5 => Uids.Count >= 5 ? (Indexes.Count >= 5 ? Indexes[4] : 0) : null;

    /// <summary>A deck number of 1 to 3 and all five slots, each with an id and an index from 0.</summary>
    [JsonIgnore]
    public bool InBounds =>
        DeckNum is >= FirstDeck and <= LastDeck
        && Uids.Count == Slots && Indexes.Count == Slots
        && Uids.All(static uid => uid >= 0) && Indexes.All(static index => index >= 0);

    public static string UidKey(int slot) => string.Create(CultureInfo.InvariantCulture, $"card_uid_{slot + 1}");

    public static string IndexKey(int slot) => string.Create(CultureInfo.InvariantCulture, $"card_index_{slot + 1}");

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.SaveDeckMessage);

    /// <summary>False unless the deck number is 1 to 3 and all five slots carry an id and an index.</summary>
    public static bool TryRead(JsonObject? body, out SaveDeckMessage message)
    {
        bool read = MessageBody.TryRead(body, MessageJson.Default.SaveDeckMessage, out SaveDeckMessage? claim) && claim.InBounds;
        message = read ? claim! : new SaveDeckMessage(0, [], []);
        return read;
    }

    // Every slot or none: a deck with a slot missing reads as no deck.
    private static T[] Whole<T>(T?[] slots)
        where T : struct => slots.All(static s => s.HasValue) ? [.. slots.Select(static s => s!.Value)] : [];
}
