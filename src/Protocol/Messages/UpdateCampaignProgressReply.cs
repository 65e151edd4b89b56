using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// A step along a campaign run's road: what the step's event gave (gold, experience, energy, keys, its gain), the
/// experience and level held, the energy and key totals (no waits), the swords and gold held.
/// </summary>
public sealed record UpdateCampaignProgressReply : StaminaTotalsReply
{
    [JsonPropertyName(FragmentKeys.GetGold), JsonPropertyOrder(BeforeTotals)]
    public long GetGold { get; set; }

    [JsonPropertyName(FragmentKeys.GetExp), JsonPropertyOrder(BeforeTotals)]
    public long GetExp { get; set; }

    [JsonPropertyName(CampaignKeys.GotEnergy), JsonPropertyOrder(BeforeTotals)]
    public int GotEnergy { get; set; }

    [JsonPropertyName(CampaignKeys.GotKey), JsonPropertyOrder(BeforeTotals)]
    public int GotKey { get; set; }

    [JsonPropertyName(CampaignKeys.GotItem), JsonPropertyOrder(BeforeTotals)]
    public int GotItem { get; set; }

    [JsonPropertyName(FragmentKeys.TotalExp), JsonPropertyOrder(BeforeTotals)]
    public long TotalExp { get; set; }

    [JsonPropertyName(FragmentKeys.Level), JsonPropertyOrder(BeforeTotals)]
    public int Level { get; set; }

    [JsonPropertyName(FragmentKeys.TotalSword)]
    public int TotalSword { get; set; }

    [JsonPropertyName(FragmentKeys.TotalGold)]
    public long TotalGold { get; set; }

    /// <summary>Always empty: a road step levels no deck hero.</summary>
    [JsonPropertyName(CardKeys.Cards), JsonConverter(typeof(ExactListConverter<BattleCardEntry>))]
    public IReadOnlyList<BattleCardEntry> Cards { get; set; } = [];
}
