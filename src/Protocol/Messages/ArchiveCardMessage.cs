using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// Moves heroes between hand and archive: the unique ids of the heroes to move. The same body goes into the archive
/// (<see cref="Request"/>) and back out of it (<see cref="UnArchiveRequest"/>); the replies carry only the error.
/// </summary>
public sealed record ArchiveCardMessage(
    [property: JsonPropertyName(ArchiveCardMessage.UidsKey), JsonRequired] IReadOnlyList<long> Uids)
{
    public const PacketType Request = PacketType.Req_Archive_Card;
    public const PacketType Reply = PacketType.Res_Archive_Card;
    public const PacketType UnArchiveRequest = PacketType.Req_UnArchive_Card;
    public const PacketType UnArchiveReply = PacketType.Res_UnArchive_Card;

    public const string UidsKey = "card_uids";

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.ArchiveCardMessage);

    /// <summary>False for a missing or odd array; the rules on the heroes and the capacities are the server's.</summary>
    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out ArchiveCardMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.ArchiveCardMessage, out message);
}
