using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// Links the signed-in account to a sign-in service ("cc" 1 Google, 2 Naver, 3 Facebook; Facebook also names
/// its "player_id"). The reply's "status" is 0 when linked, 1 when that sign-in belongs to another account.
/// </summary>
public sealed record ChangeLoginMethodMessage : IBoundedMessage
{
    /// <summary>The rules beyond the declaration: within them, the request counts.</summary>
    [JsonIgnore]
    public bool InBounds => Service is >= Google and <= Facebook && Token.Length > 0 && (Service != Facebook || !string.IsNullOrEmpty(PlayerId));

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

    /// <summary>The link as the reader fills it in.</summary>
    [JsonConstructor]
    public ChangeLoginMethodMessage()
    {
    }

    /// <summary>A link to <paramref name="service"/>; the player id travels for Facebook only.</summary>
    public ChangeLoginMethodMessage(int service, string playerId, string token, bool force)
    {
        Service = service;
        PlayerId = service == Facebook ? playerId : null;
        Token = token;
        Force = force;
    }

    [JsonPropertyName(ServiceKey), JsonRequired]
    public int Service { get; init; }

    /// <summary>The service's player id; Facebook names it, the others leave it out.</summary>
    [JsonPropertyName(PlayerIdKey), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? PlayerId { get; init; }

    [JsonPropertyName(TokenKey), JsonRequired]
    public string Token { get; init; } = "";

    [JsonPropertyName(ForceKey), JsonRequired]
    public bool Force { get; init; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.ChangeLoginMethodMessage);

    /// <summary>A known service, a token and, for Facebook, its player id are required; the flag is true or false.</summary>
    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out ChangeLoginMethodMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.ChangeLoginMethodMessage, out message) && message.InBounds;
}
