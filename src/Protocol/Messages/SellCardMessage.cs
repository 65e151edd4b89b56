using System.Text.Json;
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
        [UidsKey] = new JsonArray(Uids.Select(u => (JsonNode)JsonValue.Create(u)).ToArray()),
        [IndexesKey] = new JsonArray(Indexes.Select(i => (JsonNode)JsonValue.Create(i)).ToArray()),
    };

    /// <summary>False for missing or odd arrays or arrays of different lengths; the rules on the heroes are the server's.</summary>
    public static bool TryRead(JsonObject? body, out SellCardMessage message)
    {
        message = new SellCardMessage([], []);
        if (body?[UidsKey] is not JsonArray uids || body[IndexesKey] is not JsonArray indexes || uids.Count != indexes.Count)
        {
            return false;
        }

        var readUids = new List<long>(uids.Count);
        var readIndexes = new List<int>(indexes.Count);
        for (int i = 0; i < uids.Count; i++)
        {
            if (!TryNumber(uids[i], out long uid) || !TryNumber(indexes[i], out long index) || index is < int.MinValue or > int.MaxValue)
            {
                return false;
            }

            readUids.Add(uid);
            readIndexes.Add((int)index);
        }

        message = new SellCardMessage(readUids, readIndexes);
        return true;
    }

    private static bool TryNumber(JsonNode? node, out long value)
    {
        value = 0;
        return node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && BodyValues.TryGetLong(new JsonObject { ["v"] = v.DeepClone() }, "v", out value);
    }
}
