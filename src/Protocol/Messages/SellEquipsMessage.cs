using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>Sells several unworn pieces: three arrays of equal length, element k of each describing the k-th piece.</summary>
public sealed record SellEquipsMessage(
    [property: JsonPropertyName(SellEquipsMessage.EuidKey), JsonRequired] IReadOnlyList<long> Euids,
    [property: JsonPropertyName(SellEquipsMessage.IndexKey), JsonRequired] IReadOnlyList<int> EquipIndexes,
    [property: JsonPropertyName(SellEquipsMessage.UpgradeKey), JsonRequired] IReadOnlyList<int> Upgrades) : IBoundedMessage
{
    /// <summary>The rules beyond the declaration: within them, the request counts.</summary>
    [JsonIgnore]
    public bool InBounds => Euids.Count == EquipIndexes.Count && Euids.Count == Upgrades.Count;

    public const PacketType Request = PacketType.Req_Sell_Equipments;
    public const PacketType Reply = PacketType.Res_Sell_Equipments;

    public const string EuidKey = "euid";
    public const string IndexKey = "ei";
    public const string UpgradeKey = "ul";
    public const string StatusKey = "status";
    public const string GetGold = FragmentKeys.GetGold;
    public const string TotalGold = FragmentKeys.TotalGold;

    public const int StatusDone = 0;

    /// <summary>The client's list and the server's differ: it re-reads its currencies and its whole equipment list.</summary>
    public const int StatusReload = 1;

    /// <summary>The most pieces one sale may name: the selection is one inventory page, with room to spare.</summary>
    public const int MaxPieces = 100;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.SellEquipsMessage);

    /// <summary>False for missing or odd arrays or arrays of different lengths; the rules on the pieces are the server's.</summary>
    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out SellEquipsMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.SellEquipsMessage, out message) && message.InBounds;
}
