using System.Globalization;
using System.Text.Json.Nodes;

namespace Protocol;

/// <summary>
/// Saves an attack deck (1 to 3): for each of its five slots, from slot 1, the hero's unique id under "card_uid_{n}"
/// and its card index under "card_index_{n}" (0 and 0 for an empty slot). The reply is the error only.
/// </summary>
public sealed record SaveDeckMessage(int DeckNum, IReadOnlyList<long> Uids, IReadOnlyList<int> Indexes)
{
    public const PacketType Request = PacketType.Req_Save_Deck;
    public const PacketType Reply = PacketType.Res_Save_Deck;

    public const string DeckNumKey = "deck_num";
    public const int Slots = 5;
    public const int FirstDeck = 1;
    public const int LastDeck = 3;

    public static string UidKey(int slot) => string.Create(CultureInfo.InvariantCulture, $"card_uid_{slot + 1}");

    public static string IndexKey(int slot) => string.Create(CultureInfo.InvariantCulture, $"card_index_{slot + 1}");

    public JsonObject ToBody()
    {
        var body = new JsonObject { [DeckNumKey] = DeckNum };
        for (int slot = 0; slot < Uids.Count; slot++)
        {
            body[UidKey(slot)] = Uids[slot];
            body[IndexKey(slot)] = slot < Indexes.Count ? Indexes[slot] : 0;
        }

        return body;
    }

    /// <summary>False unless the deck number is 1 to 3 and all five slots carry an id and an index.</summary>
    public static bool TryRead(JsonObject? body, out SaveDeckMessage message)
    {
        message = new SaveDeckMessage(0, [], []);
        if (!BodyValues.TryGetInt(body, DeckNumKey, FirstDeck, LastDeck, out int deck))
        {
            return false;
        }

        var uids = new long[Slots];
        var indexes = new int[Slots];
        for (int slot = 0; slot < Slots; slot++)
        {
            if (!BodyValues.TryGetLong(body, UidKey(slot), out uids[slot]) || uids[slot] < 0
                || !BodyValues.TryGetInt(body, IndexKey(slot), 0, int.MaxValue, out indexes[slot]))
            {
                return false;
            }
        }

        message = new SaveDeckMessage(deck, uids, indexes);
        return true;
    }
}
