using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// The clear reward of a special adventure: the boss win's deck experience, an empty hero list, the pieces the
/// road made, the level, gold and experience held, the stamina totals and waits, and the swords held.
/// The swords' wait and the mileage, when a reply carries them, follow.
/// </summary>
public sealed record RequestSpecialCampaignRewardReply : StaminaTotalsReply, IMileageReply
{
    [JsonPropertyName(CampaignKeys.DeckExp), JsonPropertyOrder(BeforeTotals), JsonConverter(typeof(ExactListConverter<BattleCardEntry>))]
    public IReadOnlyList<BattleCardEntry> DeckExp { get; set; } = [];

    [JsonPropertyName(CardKeys.Cards), JsonPropertyOrder(BeforeTotals), JsonConverter(typeof(ExactListConverter<BattleCardEntry>))]
    public IReadOnlyList<BattleCardEntry> Cards { get; set; } = [];

    [JsonPropertyName(CampaignKeys.Equipments), JsonPropertyOrder(BeforeTotals), JsonConverter(typeof(ExactListConverter<GainedEquipEntry>))]
    public IReadOnlyList<GainedEquipEntry> Equipments { get; set; } = [];

    [JsonPropertyName(FragmentKeys.Level), JsonPropertyOrder(BeforeTotals)]
    public int Level { get; set; }

    [JsonPropertyName(FragmentKeys.TotalGold), JsonPropertyOrder(BeforeTotals)]
    public long TotalGold { get; set; }

    [JsonPropertyName(FragmentKeys.TotalExp), JsonPropertyOrder(BeforeTotals)]
    public long TotalExp { get; set; }

    [JsonPropertyName(FragmentKeys.TotalSword)]
    public int TotalSword { get; set; }

    [JsonPropertyName(FragmentKeys.SwordEta), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? SwordEta { get; set; }

    [JsonPropertyName(CampaignKeys.GotMileage), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? GotMileage { get; set; }

    [JsonPropertyName(CampaignKeys.TodayFreeMileage), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? TodayFreeMileage { get; set; }

    [JsonPropertyName(CampaignKeys.TodayFreeMaxMileage), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? TodayFreeMaxMileage { get; set; }

    [JsonPropertyName(CampaignKeys.TotalMileage), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? TotalMileage { get; set; }
}
