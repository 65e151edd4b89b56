using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// A campaign chapter completed at once: the skip tickets left, the gold and experience of every run with the
/// level, the stamina totals and waits, the swords and gold held, and what the runs' roads handed out; the swords'
/// wait and the mileage follow when a reply carries them.
/// </summary>
public sealed record CompleteCampaignImmediatelyReply : StaminaTotalsReply, IMileageReply
{
    [JsonPropertyName(CampaignKeys.TicketsLeft), JsonPropertyOrder(BeforeTotals)]
    public long TicketsLeft { get; set; }

    [JsonPropertyName(FragmentKeys.GetExp), JsonPropertyOrder(BeforeTotals)]
    public long GetExp { get; set; }

    [JsonPropertyName(FragmentKeys.GetGold), JsonPropertyOrder(BeforeTotals)]
    public long GetGold { get; set; }

    [JsonPropertyName(FragmentKeys.UserLevel), JsonPropertyOrder(BeforeTotals)]
    public int UserLevel { get; set; }

    [JsonPropertyName(FragmentKeys.TotalSword)]
    public int TotalSword { get; set; }

    [JsonPropertyName(FragmentKeys.TotalGold)]
    public long TotalGold { get; set; }

    /// <summary>Always empty: a completed run levels no deck hero.</summary>
    [JsonPropertyName(CardKeys.Cards), JsonConverter(typeof(ExactListConverter<BattleCardEntry>))]
    public IReadOnlyList<BattleCardEntry> Cards { get; set; } = [];

    [JsonPropertyName(CampaignKeys.Loot), JsonConverter(typeof(ExactListConverter<CampaignLootEntry>))]
    public IReadOnlyList<CampaignLootEntry> Loot { get; set; } = [];

    [JsonPropertyName(CampaignKeys.GoldDouble)]
    public bool GoldDouble { get; set; }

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
