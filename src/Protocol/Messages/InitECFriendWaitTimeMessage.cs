using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// Ends the wait of chosen support heroes, named by their owners. "cc" and "cl" are the client's diamonds and
/// friendship points as it sees them; the server prices the reset from its own balances.
/// </summary>
public sealed record InitECFriendWaitTimeMessage(
    [property: JsonPropertyName(EmpireConquestKeys.ClientCash), JsonRequired] long ClientCash,
    [property: JsonPropertyName(EmpireConquestKeys.ClientFriendship), JsonRequired] long ClientFriendship,
    [property: JsonPropertyName(EmpireConquestKeys.FriendUids), JsonRequired] long[] FriendUids,
    [property: JsonPropertyName(EmpireConquestKeys.FriendGnos), JsonRequired] int[] FriendGnos) : IBoundedMessage
{
    public const PacketType Request = PacketType.Req_Init_EC_Friend_Wait_Time;
    public const PacketType Reply = PacketType.Res_Init_EC_Friend_Wait_Time;

    [JsonIgnore]
    public bool InBounds => FriendUids.Length > 0 && FriendUids.Length == FriendGnos.Length && FriendUids.Distinct().Count() == FriendUids.Length;

    /// <summary>
    /// The price of ending <paramref name="count"/> waits: each hero takes friendship points while
    /// <paramref name="friendship"/> still covers them, and diamonds from the first it does not.
    /// </summary>
    public static (long Friendship, long Cash) Price(long friendship, int count)
    {
        long points = 0;
        long cash = 0;
        for (int i = 0; i < count; i++)
        {
            if (friendship < points + EmpireConquestKeys.ResetFriendshipCost)
            {
                cash += EmpireConquestKeys.ResetCashCost;
            }
            else
            {
                points += EmpireConquestKeys.ResetFriendshipCost;
            }
        }

        return (points, cash);
    }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.InitECFriendWaitTimeMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out InitECFriendWaitTimeMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.InitECFriendWaitTimeMessage, out message) && message.InBounds;
}
