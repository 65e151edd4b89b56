using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// Breaks a hero's limit once: the hero's unique id and card index, the count it claims to reach (its count now + 1)
/// and the materials' card indexes with, in the same order, their unique ids. The server checks the count against its
/// own record, prices the step from the hero's row and raises the count itself; the reply names the new count.
/// </summary>
public sealed record BreakLimitCardMessage(
    [property: JsonPropertyName(BreakLimitCardMessage.CardUidKey), JsonRequired] long CardUid,
    [property: JsonPropertyName(BreakLimitCardMessage.CardIndexKey), JsonRequired] int CardIndex,
    [property: JsonPropertyName(BreakLimitCardMessage.CountKey), JsonRequired] int NextCount,
    [property: JsonPropertyName(BreakLimitCardMessage.MaterialIndexesKey), JsonRequired] IReadOnlyList<int> MaterialIndexes,
    [property: JsonPropertyName(BreakLimitCardMessage.MaterialUidsKey), JsonRequired] IReadOnlyList<long> MaterialUids) : IBoundedMessage
{
    /// <summary>The materials are named in pairs: a uid and its index.</summary>
    [JsonIgnore]
    public bool InBounds => MaterialUids.Count == MaterialIndexes.Count;

    public const PacketType Request = PacketType.Req_Break_Limit_Card;
    public const PacketType Reply = PacketType.Res_Break_Limit_Card;

    public const string CardUidKey = "bcu";
    public const string CardIndexKey = "bci";
    public const string CountKey = "bll";
    public const string MaterialIndexesKey = "mci";
    public const string MaterialUidsKey = "mcu";

    public const string Status = "status";
    public const string TotalGold = FragmentKeys.TotalGold;
    public const string ItemIndex = FragmentKeys.UsedItem;
    public const string ItemTotal = FragmentKeys.ItemTotal;

    public const int StatusDone = 0;
    public const int StatusNotEnoughGold = 1;
    public const int StatusNotEnoughStuff = 2;

    /// <summary>The highest count a hero reaches.</summary>
    public const int MaxCount = 5;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.BreakLimitCardMessage);

    /// <summary>False for a missing or odd value or material arrays of different lengths; the rules on the heroes are the server's.</summary>
    public static bool TryRead(JsonObject? body, out BreakLimitCardMessage message)
    {
        bool read = MessageBody.TryRead(body, MessageJson.Default.BreakLimitCardMessage, out BreakLimitCardMessage? claim) && claim.InBounds;
        message = read ? claim! : new BreakLimitCardMessage(0, 0, 0, [], []);
        return read;
    }
}
