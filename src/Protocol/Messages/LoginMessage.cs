using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The developer and web sign-in: a login id and its password.</summary>
public sealed record LoginMessage(
    [property: JsonPropertyName(LoginMessage.IdKey), JsonRequired] string Id,
    [property: JsonPropertyName(LoginMessage.PasswordKey), JsonRequired] string Password) : IBoundedMessage
{
    /// <summary>The rules beyond the declaration: within them, the request counts.</summary>
    [JsonIgnore]
    public bool InBounds => Id.Length > 0 && Password.Length > 0;

    public const PacketType Request = PacketType.Req_Login;
    public const PacketType Reply = PacketType.Res_Login;

    public const string IdKey = "id";

    /// <summary>A secret: masked in every log.</summary>
    public const string PasswordKey = "pwd";

    [JsonPropertyName(LoginReplyKeys.ServerIndex)]
    public int ServerIndex => LoginReplyKeys.OneServer;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.LoginMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out LoginMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.LoginMessage, out message) && message.InBounds;
}
