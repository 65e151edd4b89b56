using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>Redeems a coupon code as the player typed it; the reward arrives as mail.</summary>
public sealed record CouponRewardMessage(
    [property: JsonPropertyName(CouponRewardMessage.CodeKey), JsonRequired] string Code)
{
    public const PacketType Request = PacketType.Req_Request_Coupon_Reward;
    public const PacketType Reply = PacketType.Res_Request_Coupon_Reward;

    public const string CodeKey = "cs";

    /// <summary>A <see cref="CouponStatus"/>.</summary>
    public const string Status = "status";

    /// <summary>The longest code the server reads, in characters.</summary>
    public const int MaxCodeLength = 32;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.CouponRewardMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out CouponRewardMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.CouponRewardMessage, out message);
}
