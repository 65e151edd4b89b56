using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// Saves a world-conquest defence deck for a region (1 to 3): the five slots' unique ids and, in the same order,
/// card indexes, 0 and 0 for an empty slot. The reply is the error only.
/// </summary>
public sealed record SaveWCDefendDeckMessage(
    [property: JsonPropertyName(SaveWCDefendDeckMessage.RegionKey), JsonRequired] int Region,
    [property: JsonPropertyName(SaveWCDefendDeckMessage.UidsKey), JsonRequired] IReadOnlyList<long> Uids,
    [property: JsonPropertyName(SaveWCDefendDeckMessage.IndexesKey), JsonRequired] IReadOnlyList<int> Indexes) : IBoundedMessage
{
    public const PacketType Request = PacketType.Req_Save_WorldConquest_Defend_Deck;
    public const PacketType Reply = PacketType.Res_Save_WorldConquest_Defend_Deck;

    public const string RegionKey = "region";
    public const string UidsKey = "card_uid";
    public const string IndexesKey = "card_index";
    public const int FirstRegion = 1;
    public const int LastRegion = 3;

    /// <summary>A region of 1 to 3 and both lists holding the five slots.</summary>
    [JsonIgnore]
    public bool InBounds => Region is >= FirstRegion and <= LastRegion && Uids.Count == SaveDeckMessage.Slots && Indexes.Count == SaveDeckMessage.Slots;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.SaveWCDefendDeckMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out SaveWCDefendDeckMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.SaveWCDefendDeckMessage, out message) && message.InBounds;
}
