using System.Text.Json.Nodes;

namespace Protocol;

/// <summary>
/// Links the signed-in account to a sign-in service ("cc" 1 Google, 2 Naver, 3 Facebook; Facebook also names
/// its "player_id"). The reply's "status" is 0 when linked, 1 when that sign-in belongs to another account.
/// </summary>
public sealed record ChangeLoginMethodMessage(int Service, string PlayerId, string Token, bool Force)
{
    public const PacketType Request = PacketType.Req_Change_Login_Method;
    public const PacketType Reply = PacketType.Res_Change_Login_Method;

    public const string ServiceKey = "cc";
    public const string PlayerIdKey = "player_id";

    /// <summary>A secret: masked in every log.</summary>
    public const string TokenKey = "token";
    public const string ForceKey = "force";
    public const string Status = "status";

    public const int Google = 1;
    public const int Naver = 2;
    public const int Facebook = 3;

    public const int StatusLinked = 0;
    public const int StatusOverlap = 1;

    public JsonObject ToBody()
    {
        var body = new JsonObject { [ServiceKey] = Service };
        if (Service == Facebook)
        {
            body[PlayerIdKey] = PlayerId;
        }

        body[TokenKey] = Token;
        body[ForceKey] = Force;
        return body;
    }

    public static bool TryRead(JsonObject? body, out ChangeLoginMethodMessage message)
    {
        message = new ChangeLoginMethodMessage(0, "", "", false);
        if (!BodyValues.TryGetInt(body, ServiceKey, Google, Facebook, out int service)
            || !BodyValues.TryGetString(body, TokenKey, out string token) || token.Length == 0
            || body![ForceKey] is not JsonValue force || force.GetValueKind() is not (System.Text.Json.JsonValueKind.True or System.Text.Json.JsonValueKind.False))
        {
            return false;
        }

        string player = BodyValues.GetString(body, PlayerIdKey);
        if (service == Facebook && player.Length == 0)
        {
            return false;
        }

        message = new ChangeLoginMethodMessage(service, player, token, force.GetValue<bool>());
        return true;
    }
}
