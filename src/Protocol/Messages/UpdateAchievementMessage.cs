using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>Tells the server that a mission it cannot count itself is done; the reply is the error only.</summary>
public sealed record UpdateAchievementMessage(
    [property: JsonPropertyName(UpdateAchievementMessage.IdKey), JsonRequired] int Id)
{
    public const PacketType Request = PacketType.Req_Update_Achievement;
    public const PacketType Reply = PacketType.Res_Update_Achievement;

    public const string IdKey = "ai";

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.UpdateAchievementMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out UpdateAchievementMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.UpdateAchievementMessage, out message);
}
