using System.Text.Json.Nodes;

namespace Protocol;

/// <summary>
/// A sign-in through a platform service: Google names its user by the one-time code alone, Facebook and Naver
/// name the service's user id beside its token. <see cref="Service"/> uses the link message's service numbers.
/// </summary>
public sealed record SocialLoginMessage(int Service, string UserId, string Token)
{
    public const string FacebookIdKey = "facebook_id";
    public const string NaverIdKey = "naver_id";

    /// <summary>A secret: masked in every log.</summary>
    public const string TokenKey = ChangeLoginMethodMessage.TokenKey;

    /// <summary>The longest id or token the server reads.</summary>
    public const int MaxLength = 512;

    public PacketType Request => RequestOf(Service);

    public static PacketType RequestOf(int service) => service switch
    {
        ChangeLoginMethodMessage.Google => PacketType.Req_Login_Google_User,
        ChangeLoginMethodMessage.Facebook => PacketType.Req_Login_Facebook_User,
        ChangeLoginMethodMessage.Naver => PacketType.Req_Login_Naver_User,
        _ => throw new ArgumentOutOfRangeException(nameof(service), service, "no sign-in service"),
    };

    /// <summary>The key that names the service's user; none for Google.</summary>
    public static string? UserIdKeyOf(int service) => service switch
    {
        ChangeLoginMethodMessage.Facebook => FacebookIdKey,
        ChangeLoginMethodMessage.Naver => NaverIdKey,
        _ => null,
    };

    public JsonObject ToBody()
    {
        var body = new JsonObject();
        if (UserIdKeyOf(Service) is { } idKey)
        {
            body[idKey] = UserId;
        }

        body[TokenKey] = Token;
        body[LoginReplyKeys.ServerIndex] = LoginReplyKeys.OneServer;
        return body;
    }

    public static bool TryRead(int service, JsonObject? body, out SocialLoginMessage message)
    {
        string? idKey = UserIdKeyOf(service);
        string id = "";
        bool ok = BodyValues.TryGetString(body, TokenKey, out string token) & (idKey is null || BodyValues.TryGetString(body, idKey, out id));
        message = new SocialLoginMessage(service, id, token);
        return ok && token.Length is > 0 and <= MaxLength && (idKey is null || id.Length is > 0 and <= MaxLength);
    }
}
