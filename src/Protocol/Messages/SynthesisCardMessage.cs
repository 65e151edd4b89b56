using System.Text.Json.Nodes;

namespace Protocol;

/// <summary>
/// Enchants a hero by feeding it others: the main hero's unique id and card index, the materials' unique ids and,
/// in the same order, their card indexes. The server decides the experience, level and price.
/// </summary>
public sealed record SynthesisCardMessage(long CardUid, int CardIndex, IReadOnlyList<long> MaterialUids, IReadOnlyList<int> MaterialIndexes)
{
    public const PacketType Request = PacketType.Req_Synthesis_Card;
    public const PacketType Reply = PacketType.Res_Synthesis_Card;

    public const string CardUidKey = "card_uid";
    public const string CardIndexKey = "card_index";
    public const string MaterialUidsKey = "mcu";
    public const string MaterialIndexesKey = "mci";

    public const string Status = "status";
    public const string CardExp = "card_exp";
    public const string CardLevel = "card_level";
    public const string UseGold = "use_gold";
    public const string TotalGold = FragmentKeys.TotalGold;

    public const int StatusDone = 0;
    public const int StatusNotEnoughGold = 1;

    /// <summary>The most materials one enchantment may name.</summary>
    public const int MaxMaterials = 120;

    public JsonObject ToBody() => new()
    {
        [CardUidKey] = CardUid,
        [CardIndexKey] = CardIndex,
        [MaterialUidsKey] = BodyArrays.Write(MaterialUids),
        [MaterialIndexesKey] = BodyArrays.Write(MaterialIndexes),
    };

    /// <summary>False for a missing or odd value or material arrays of different lengths; the rules on the heroes are the server's.</summary>
    public static bool TryRead(JsonObject? body, out SynthesisCardMessage message)
    {
        message = new SynthesisCardMessage(0, 0, [], []);
        if (!BodyValues.TryGetLong(body, CardUidKey, out long uid)
            || !BodyValues.TryGetInt(body, CardIndexKey, int.MinValue, int.MaxValue, out int index)
            || !BodyArrays.TryReadLongs(body, MaterialUidsKey, out List<long> uids)
            || !BodyArrays.TryReadInts(body, MaterialIndexesKey, out List<int> indexes)
            || uids.Count != indexes.Count)
        {
            return false;
        }

        message = new SynthesisCardMessage(uid, index, uids, indexes);
        return true;
    }
}
