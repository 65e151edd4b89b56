using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>A developer sets the account's level.</summary>
public sealed record SetUserLevelMessage(
    [property: JsonPropertyName("ul"), JsonRequired] int Level)
{
    public const PacketType Request = PacketType.Req_Admin_Set_User_Level;
    public const PacketType Reply = PacketType.Res_Admin_Set_User_Level;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.SetUserLevelMessage);

    /// <summary>The level is required; its bounds are the server's.</summary>
    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out SetUserLevelMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.SetUserLevelMessage, out message);
}
