using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>Saves a tutorial as cleared; the reply carries nothing beyond "error".</summary>
public sealed record UpdateTutorialMessage(
    [property: JsonPropertyName(UpdateTutorialMessage.TutorialKey), JsonRequired] int Tutorial)
{
    public const PacketType Request = PacketType.Req_Update_Tutorial;
    public const PacketType Reply = PacketType.Res_Update_Tutorial;

    public const string TutorialKey = "tutorial";

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.UpdateTutorialMessage);

    /// <summary>The tutorial type is required; whether it is one the game knows is the server's rule.</summary>
    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out UpdateTutorialMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.UpdateTutorialMessage, out message);
}
