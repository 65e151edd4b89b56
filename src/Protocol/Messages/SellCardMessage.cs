using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>Sells heroes: their unique ids and, in the same order, their table indexes. The reply pays the gold.</summary>
public sealed record SellCardMessage(
    [property: JsonPropertyName(SellCardMessage.UidsKey), JsonRequired] IReadOnlyList<long> Uids,
    [property: JsonPropertyName(SellCardMessage.IndexesKey), JsonRequired] IReadOnlyList<int> Indexes) : IBoundedMessage
{
    /// <summary>The rules beyond the declaration: within them, the request counts.</summary>
    [JsonIgnore]
    public bool InBounds => Uids.Count == Indexes.Count;

    public const PacketType Request = PacketType.Req_Sell_Card;
    public const PacketType Reply = PacketType.Res_Sell_Card;

    public const string UidsKey = "card_uid";
    public const string IndexesKey = "card_index";
    public const string TotalGold = FragmentKeys.TotalGold;
    public const string GetGold = "get_gold";

    /// <summary>The most heroes one sale may name.</summary>
    public const int MaxCards = 120;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.SellCardMessage);

    /// <summary>False for missing or odd arrays or arrays of different lengths; the rules on the heroes are the server's.</summary>
    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out SellCardMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.SellCardMessage, out message) && message.InBounds;
}
