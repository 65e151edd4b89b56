using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// Asks for a mission's reward by its id. The reply lists the grants under "gi", each dispatched on its kind, and
/// carries the stamina totals and refill times at its top level. 350: the mission is not done; 351: already received.
/// </summary>
public sealed record RequestAchievementRewardMessage(
    [property: JsonPropertyName(RequestAchievementRewardMessage.IdKey), JsonRequired] int Id)
{
    public const PacketType Request = PacketType.Req_Request_Achievement_Reward;
    public const PacketType Reply = PacketType.Res_Request_Achievement_Reward;

    public const string IdKey = "ai";

    public const int ErrorNotCompleted = 350;
    public const int ErrorAlreadyReceived = 351;

    public const string Grants = "gi";
    public const string GrantType = "it";
    public const string ItemIndex = "ii";
    public const string ItemQuantity = "iq";
    public const string ItemTotal = FragmentKeys.ItemTotal;
    public const string CardUid = "cu";
    public const string UserExp = "ue";
    public const string UserLevel = "ul";
    public const string VipLevel = "vl";

    /// <summary>The kinds of grant: goods or an item, a hero, experience, a VIP level.</summary>
    public const int GrantItem = 1;
    public const int GrantHero = 2;
    public const int GrantExp = 3;
    public const int GrantVip = 4;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.RequestAchievementRewardMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out RequestAchievementRewardMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.RequestAchievementRewardMessage, out message);
}
