/*
 * Carries which friend list a client wants; ToBody writes the kind into a JSON body and TryRead
 * gets it back from one, both through the same JSON type info.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>Asks for one friend list by its kind (<see cref="FriendKeys.KindFriends"/> when none is named).</summary>
public sealed record FriendListMessage(
    [property: JsonPropertyName(FriendKeys.ListKind), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] long? Kind)
{
    public const PacketType Request = PacketType.Req_Get_Alliance_List;
    public const PacketType Reply = PacketType.Res_Get_Alliance_List;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.FriendListMessage);

    /// <summary>
    /// Adds no range check of its own, so the caller must expect a null Kind or one outside 0 to 2.
    /// </summary>
    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out FriendListMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.FriendListMessage, out message);
}
