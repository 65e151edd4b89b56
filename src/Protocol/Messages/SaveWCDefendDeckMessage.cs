using System.Text.Json.Nodes;

namespace Protocol;

/// <summary>
/// Saves a world-conquest defence deck for a region (1 to 3): the five slots' unique ids and, in the same order,
/// card indexes, 0 and 0 for an empty slot. The reply is the error only.
/// </summary>
public sealed record SaveWCDefendDeckMessage(int Region, IReadOnlyList<long> Uids, IReadOnlyList<int> Indexes)
{
    public const PacketType Request = PacketType.Req_Save_WorldConquest_Defend_Deck;
    public const PacketType Reply = PacketType.Res_Save_WorldConquest_Defend_Deck;

    public const string RegionKey = "region";
    public const string UidsKey = "card_uid";
    public const string IndexesKey = "card_index";
    public const int FirstRegion = 1;
    public const int LastRegion = 3;

    public JsonObject ToBody() => new()
    {
        [RegionKey] = Region,
        [UidsKey] = BodyArrays.Write(Uids),
        [IndexesKey] = BodyArrays.Write(Indexes),
    };

    /// <summary>False unless the region is 1 to 3 and both arrays hold the five slots.</summary>
    public static bool TryRead(JsonObject? body, out SaveWCDefendDeckMessage message)
    {
        message = new SaveWCDefendDeckMessage(0, [], []);
        if (!BodyValues.TryGetInt(body, RegionKey, FirstRegion, LastRegion, out int region)
            || !BodyArrays.TryReadLongs(body, UidsKey, out List<long> uids)
            || !BodyArrays.TryReadInts(body, IndexesKey, out List<int> indexes)
            || uids.Count != SaveDeckMessage.Slots || indexes.Count != SaveDeckMessage.Slots)
        {
            return false;
        }

        message = new SaveWCDefendDeckMessage(region, uids, indexes);
        return true;
    }
}
