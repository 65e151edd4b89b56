using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The details of one running user event.</summary>
public sealed record GetUserEventListDetailMessage(
    [property: JsonPropertyName(GetUserEventListDetailMessage.EventTypeKey), JsonRequired] int EventType)
{
    public const PacketType Request = PacketType.Req_Get_User_Event_List_Detail;
    public const PacketType Reply = PacketType.Res_Get_User_Event_List_Detail;

    /// <summary>Request and reply: the event type.</summary>
    public const string EventTypeKey = "et";

    /// <summary>0 details follow; 1 the event's details are not available.</summary>
    public const string Status = "status";

    public const int Available = 0;
    public const int NotAvailable = 1;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GetUserEventListDetailMessage);

    /// <summary>The event type is required; which types run is the server's.</summary>
    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out GetUserEventListDetailMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.GetUserEventListDetailMessage, out message);
}
