using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// The start of a world-conquest battle: the region, the opponent's position plus 1 (0 a revenge), the revenged
/// match (0 otherwise) and, per attack slot, the hero's card index, unique id and experience (0, 0, 0 for an empty
/// slot). Only the unique ids count: the server takes each hero from its own roster.
/// </summary>
public sealed record StartWCBattleMessage(
    [property: JsonPropertyName(WorldConquestKeys.Region), JsonRequired] int Region,
    [property: JsonPropertyName(StartWCBattleMessage.OpponentKey), JsonRequired] int Op,
    [property: JsonPropertyName(WorldConquestKeys.MatchUid), JsonRequired] long MatchUid,
    [property: JsonPropertyName(WorldConquestKeys.CardIndex), JsonRequired] int[] CardIndexes,
    [property: JsonPropertyName(WorldConquestKeys.CardUid), JsonRequired] long[] CardUids,
    [property: JsonPropertyName(WorldConquestKeys.CardExp), JsonRequired] int[] CardExps) : IBoundedMessage
{
    public const PacketType Request = PacketType.Req_Start_WorldConquest_Battle;
    public const PacketType Reply = PacketType.Res_Start_WorldConquest_Battle;

    public const string OpponentKey = "op";

    /// <summary>"op" of a revenge.</summary>
    public const int RevengeOp = 0;

    [JsonIgnore]
    public bool IsRevenge => Op == RevengeOp;

    /// <summary>The list position (0 to 4) of the chosen opponent; -1 for a revenge.</summary>
    [JsonIgnore]
    public int Position => Op - 1;

    [JsonIgnore]
    public bool InBounds =>
        WorldConquestKeys.IsRegion(Region) && Op is >= RevengeOp and <= WorldConquestKeys.OpponentSlots && MatchUid >= 0
        && CardUids.Length == WorldConquestKeys.DeckSlots && CardUids.All(u => u >= 0);

    /// <summary>The request of <paramref name="op"/> (a list position, -1 a revenge) with the deck's heroes as (card, uid, exp), in slot order.</summary>
    public static StartWCBattleMessage Of(int region, int op, long matchUid, IReadOnlyList<(int Card, long Uid, int Exp)> slots)
    {
        ArgumentNullException.ThrowIfNull(slots);
        return new StartWCBattleMessage(region, op + 1, matchUid, [.. slots.Select(s => s.Card)], [.. slots.Select(s => s.Uid)], [.. slots.Select(s => s.Exp)]);
    }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.StartWCBattleMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out StartWCBattleMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.StartWCBattleMessage, out message) && message.InBounds;
}
