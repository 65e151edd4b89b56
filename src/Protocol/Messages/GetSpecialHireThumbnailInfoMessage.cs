using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The short state of a hire offer that the shop's banner shows.</summary>
public sealed record GetSpecialHireThumbnailInfoMessage(
    [property: JsonPropertyName(GetSpecialHireThumbnailInfoMessage.TypeKey), JsonRequired] int Type) : IBoundedMessage
{
    /// <summary>The rules beyond the declaration: within them, the request counts.</summary>
    [JsonIgnore]
    public bool InBounds => Type is SpecialHire or HeroicChanceup;

    public const PacketType Request = PacketType.Req_Get_Special_Hire_Thumbnail_Info;
    public const PacketType Reply = PacketType.Res_Get_Special_Hire_Thumbnail_Info;

    /// <summary>Request: <see cref="SpecialHire"/> or <see cref="HeroicChanceup"/>.</summary>
    public const string TypeKey = "type";

    public const int SpecialHire = 0;
    public const int HeroicChanceup = 1;

    /// <summary>The player's hires in the special-hire event (type 0 only).</summary>
    public const string HireCount = "gpc";

    /// <summary>Seconds the offer runs; absent when there is no offer.</summary>
    public const string EndsIn = "rue";

    public const string HeroIndex = "ruci";

    public const string HeroCount = "rulc";

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GetSpecialHireThumbnailInfoMessage);

    /// <summary>The offer type is required: special hire or heroic chance-up.</summary>
    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out GetSpecialHireThumbnailInfoMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.GetSpecialHireThumbnailInfoMessage, out message) && message.InBounds;
}
