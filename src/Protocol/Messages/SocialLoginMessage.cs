using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// A sign-in through a platform service: Google names its user by the one-time code alone, Facebook and Naver
/// name the service's user id beside its token. <see cref="Service"/> uses the link message's service numbers; it
/// travels as the request's type, not in the body.
/// </summary>
public sealed record SocialLoginMessage
{
    public const string FacebookIdKey = "facebook_id";
    public const string NaverIdKey = "naver_id";

    /// <summary>A secret: masked in every log.</summary>
    public const string TokenKey = ChangeLoginMethodMessage.TokenKey;

    /// <summary>The longest id or token the server reads.</summary>
    public const int MaxLength = 512;

    /// <summary>The sign-in as the reader fills it in.</summary>
    [JsonConstructor]
    public SocialLoginMessage()
    {
    }

    /// <summary>A sign-in to <paramref name="service"/>; the user id travels under that service's key only.</summary>
    public SocialLoginMessage(int service, string userId, string token)
    {
        Service = service;
        FacebookId = service == ChangeLoginMethodMessage.Facebook ? userId : null;
        NaverId = service == ChangeLoginMethodMessage.Naver ? userId : null;
        Token = token;
    }

    [JsonIgnore]
    public int Service { get; init; }

    [JsonPropertyName(FacebookIdKey), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? FacebookId { get; init; }

    [JsonPropertyName(NaverIdKey), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? NaverId { get; init; }

    [JsonPropertyName(TokenKey), JsonRequired]
    public string Token { get; init; } = "";

    [JsonPropertyName(LoginReplyKeys.ServerIndex)]
    public int ServerIndex { get; init; } = LoginReplyKeys.OneServer;

    /// <summary>The service's user as the request names it; empty for Google, which names none.</summary>
    [JsonIgnore]
    public string UserId => IdOf(Service) ?? "";

    [JsonIgnore]
    public PacketType Request => RequestOf(Service);

    public static PacketType RequestOf(int service) => service switch
    {
        ChangeLoginMethodMessage.Google => PacketType.Req_Login_Google_User,
        ChangeLoginMethodMessage.Facebook => PacketType.Req_Login_Facebook_User,
        ChangeLoginMethodMessage.Naver => PacketType.Req_Login_Naver_User,
        _ => throw new ArgumentOutOfRangeException(nameof(service), service, "no sign-in service"),
    };

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.SocialLoginMessage);

    /// <summary>A token and, for Facebook and Naver, the service's user id under its key are required, none over the longest read.</summary>
    public static bool TryRead(int service, JsonObject? body, out SocialLoginMessage message) =>
        For(service, MessageBody.TryRead(body, MessageJson.Default.SocialLoginMessage, out SocialLoginMessage? read) ? read : null, out message);

    /// <summary>The message <paramref name="read"/> (none when the body did not fit it) as a sign-in through <paramref name="service"/>, by the rules above.</summary>
    public static bool For(int service, SocialLoginMessage? read, out SocialLoginMessage message)
    {
        if (read is null)
        {
            message = new SocialLoginMessage(service, "", "");
            return false;
        }

        message = read with { Service = service };
        bool named = service == ChangeLoginMethodMessage.Google || message.IdOf(service) is { Length: > 0 and <= MaxLength };
        return named && message.Token.Length is > 0 and <= MaxLength;
    }

    // The id under the key of the service's own; Google has no key, so null.
    private string? IdOf(int service) => service switch
    {
        ChangeLoginMethodMessage.Facebook => FacebookId,
        ChangeLoginMethodMessage.Naver => NaverId,
        _ => null,
    };
}
