using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// One grant of a mission's reward, by its kind: goods or an item (index, amount, new total), a hero (its uid and
/// card index), experience (new total and level) or a VIP level. Only the kind's own keys are written.
/// </summary>
public sealed record MissionGrantEntry
{
    [JsonPropertyName(RequestAchievementRewardMessage.GrantType)]
    public int Kind { get; init; }

    [JsonPropertyName(RequestAchievementRewardMessage.CardUid), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? CardUid { get; init; }

    [JsonPropertyName(RequestAchievementRewardMessage.ItemIndex), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Index { get; init; }

    [JsonPropertyName(RequestAchievementRewardMessage.ItemQuantity), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Quantity { get; init; }

    [JsonPropertyName(RequestAchievementRewardMessage.ItemTotal), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Total { get; init; }

    [JsonPropertyName(RequestAchievementRewardMessage.UserExp), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Exp { get; init; }

    [JsonPropertyName(RequestAchievementRewardMessage.UserLevel), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Level { get; init; }

    [JsonPropertyName(RequestAchievementRewardMessage.VipLevel), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? VipLevel { get; init; }
}
