using System.Text.Json.Nodes;

namespace Protocol;

/// <summary>Sells heroes: their unique ids and, in the same order, their table indexes. The reply pays the gold.</summary>
public sealed record SellCardMessage(IReadOnlyList<long> Uids, IReadOnlyList<int> Indexes)
{
    public const PacketType Request = PacketType.Req_Sell_Card;
    public const PacketType Reply = PacketType.Res_Sell_Card;

    public const string UidsKey = "card_uid";
    public const string IndexesKey = "card_index";
    public const string TotalGold = FragmentKeys.TotalGold;
    public const string GetGold = "get_gold";

    /// <summary>The most heroes one sale may name.</summary>
    public const int MaxCards = 100;

    public JsonObject ToBody() => new()
    {
        [UidsKey] = BodyArrays.Write(Uids),
        [IndexesKey] = BodyArrays.Write(Indexes),
    };

    /// <summary>False for missing or odd arrays or arrays of different lengths; the rules on the heroes are the server's.</summary>
    public static bool TryRead(JsonObject? body, out SellCardMessage message)
    {
        message = new SellCardMessage([], []);
        if (!BodyArrays.TryReadLongs(body, UidsKey, out List<long> uids) || !BodyArrays.TryReadInts(body, IndexesKey, out List<int> indexes)
            || uids.Count != indexes.Count)
        {
            return false;
        }

        message = new SellCardMessage(uids, indexes);
        return true;
    }
}
