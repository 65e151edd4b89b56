using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// Enchants a hero by feeding it others: the main hero's unique id and card index, the materials' unique ids and,
/// in the same order, their card indexes. The server decides the experience, level and price.
/// </summary>
public sealed record SynthesisCardMessage(
    [property: JsonPropertyName(SynthesisCardMessage.CardUidKey), JsonRequired] long CardUid,
    [property: JsonPropertyName(SynthesisCardMessage.CardIndexKey), JsonRequired] int CardIndex,
    [property: JsonPropertyName(SynthesisCardMessage.MaterialUidsKey), JsonRequired] IReadOnlyList<long> MaterialUids,
    [property: JsonPropertyName(SynthesisCardMessage.MaterialIndexesKey), JsonRequired] IReadOnlyList<int> MaterialIndexes) : IBoundedMessage
{
    /// <summary>The materials are named in pairs: a uid and its index.</summary>
    [JsonIgnore]
    public bool InBounds => MaterialUids.Count == MaterialIndexes.Count;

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

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.SynthesisCardMessage);

    /// <summary>False for a missing or odd value or material arrays of different lengths; the rules on the heroes are the server's.</summary>
    public static bool TryRead(JsonObject? body, out SynthesisCardMessage message)
    {
        bool read = MessageBody.TryRead(body, MessageJson.Default.SynthesisCardMessage, out SynthesisCardMessage? claim) && claim.InBounds;
        message = read ? claim! : new SynthesisCardMessage(0, 0, [], []);
        return read;
    }
}
