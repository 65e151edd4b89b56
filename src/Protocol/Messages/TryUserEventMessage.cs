using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One action on a running user event: the event, the action of that event and its argument (0 when none).</summary>
public sealed record TryUserEventMessage(
    [property: JsonPropertyName(TryUserEventMessage.EventTypeKey), JsonRequired] int EventType,
    [property: JsonPropertyName(TryUserEventMessage.ActionKey), JsonRequired] int Action,
    [property: JsonPropertyName(TryUserEventMessage.ArgumentKey), JsonRequired] int Argument)
{
    public const PacketType Request = PacketType.Req_Try_User_Event;
    public const PacketType Reply = PacketType.Res_Try_User_Event;

    public const string EventTypeKey = "et";
    public const string ActionKey = "est";
    public const string ArgumentKey = "sli";

    /// <summary>0 done; 1 the event is over; 2 the event's rules refuse the action.</summary>
    public const string Status = "status";

    public const int Done = 0;
    public const int Ended = 1;
    public const int Refused = 2;

    // Reply keys, by event: the row's index (a Christmas step's price) and its count, the points, the gift drawn,
    // and the bingo board, its claimed lines, the candies ready, the mission used and the cell the candy fell on.
    public const string RowIndex = "ri";
    public const string RowCount = "rc";
    public const string Points = "eiq";
    public const string GiftItem = "gii";
    public const string GiftCount = "giq";
    public const string Board = "bsb";
    public const string LinesClaimed = "brsb";
    public const string CandiesReady = "pbnc";
    public const string MissionUsed = "umi";
    public const string CandyCell = "lpbn";
    public const string CurrentPage = "cp";

    // The keys of an event's details (see UserEventReply).
    public const string EventItem = "eii";
    public const string GotToday = "geiq";
    public const string DailyLimit = "mgeiq";
    public const string Found = "eigc";
    public const string Page = "bpn";
    public const string Rows = "ril";
    public const string Missions = "daily_mission";
    public const string RowPrice = "nv";
    public const string RowMax = "mrp";
    public const string MissionType = "mi";
    public const string MissionValue = "mv";
    public const string MissionNeed = "mmv";
    public const string MissionDone = "used";

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.TryUserEventMessage);

    /// <summary>Every key is required; what the action may do is the server's.</summary>
    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out TryUserEventMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.TryUserEventMessage, out message);
}
