using System.Text.Json.Nodes;

namespace Protocol;

/// <summary>The developer and web sign-in: a login id and its password.</summary>
public sealed record LoginMessage(string Id, string Password)
{
    public const PacketType Request = PacketType.Req_Login;
    public const PacketType Reply = PacketType.Res_Login;

    public const string IdKey = "id";

    /// <summary>A secret: masked in every log.</summary>
    public const string PasswordKey = "pwd";

    public JsonObject ToBody() => new()
    {
        [IdKey] = Id,
        [PasswordKey] = Password,
        [LoginReplyKeys.ServerIndex] = LoginReplyKeys.OneServer,
    };

    public static bool TryRead(JsonObject? body, out LoginMessage message)
    {
        bool ok = BodyValues.TryGetString(body, IdKey, out string id) & BodyValues.TryGetString(body, PasswordKey, out string password);
        message = new LoginMessage(id, password);
        return ok && id.Length > 0 && password.Length > 0;
    }
}
