using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// The clear reward of a campaign run: the boss win's fragments answered again and the error after them, the
/// stamina totals and waits, what the road found (a special adventure with its time, the hidden shop's time), the
/// heroes the road named (in place of the win's deck heroes when it named any) and the pieces it made.
/// A reply may also carry the swords, an event item, the mileage and the starter package offer; each is written only when set.
/// </summary>
/// <remarks>
/// The totals are the keys of <see cref="StaminaTotalsReply"/>; they are declared here again because they follow
/// the win's fragments and the error, which that part writes first.
/// </remarks>
public sealed record RequestCampaignRewardReply : BattleRewardReply, IMileageReply
{
    private const int FoundOrder = OwnOrder + 1;
    private const int PiecesOrder = FoundOrder + 1;
    private const int LaterOrder = PiecesOrder + 1;

    [JsonPropertyName(FragmentKeys.TotalEnergy), JsonPropertyOrder(OwnOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? TotalEnergy { get; set; }

    [JsonPropertyName(FragmentKeys.EnergyEta), JsonPropertyOrder(OwnOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? EnergyEta { get; set; }

    [JsonPropertyName(FragmentKeys.TotalKey), JsonPropertyOrder(OwnOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? TotalKey { get; set; }

    [JsonPropertyName(FragmentKeys.KeyEta), JsonPropertyOrder(OwnOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? KeyEta { get; set; }

    [JsonPropertyName(CampaignKeys.FoundSpecial), JsonPropertyOrder(FoundOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? FoundSpecial { get; set; }

    [JsonPropertyName(CampaignKeys.FoundSpecialSeconds), JsonPropertyOrder(FoundOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? FoundSpecialSeconds { get; set; }

    [JsonPropertyName(CampaignKeys.HiddenShopSeconds), JsonPropertyOrder(FoundOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? HiddenShopSeconds { get; set; }

    /// <summary>None when the run's road is gone: nothing was walked.</summary>
    [JsonPropertyName(CampaignKeys.Equipments), JsonPropertyOrder(PiecesOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull), JsonConverter(typeof(ExactListConverter<GainedEquipEntry>))]
    public IReadOnlyList<GainedEquipEntry>? Equipments { get; set; }

    [JsonPropertyName(FragmentKeys.TotalSword), JsonPropertyOrder(OwnOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? TotalSword { get; set; }

    [JsonPropertyName(FragmentKeys.SwordEta), JsonPropertyOrder(OwnOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? SwordEta { get; set; }

    /// <summary>An event item handed out with the clear (none when absent or 0), and how many.</summary>
    [JsonPropertyName(CampaignKeys.EventItem), JsonPropertyOrder(LaterOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? EventItem { get; set; }

    [JsonPropertyName(CampaignKeys.EventItemQuantity), JsonPropertyOrder(LaterOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? EventItemQuantity { get; set; }

    [JsonPropertyName(CampaignKeys.GotMileage), JsonPropertyOrder(LaterOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? GotMileage { get; set; }

    [JsonPropertyName(CampaignKeys.TodayFreeMileage), JsonPropertyOrder(LaterOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? TodayFreeMileage { get; set; }

    [JsonPropertyName(CampaignKeys.TodayFreeMaxMileage), JsonPropertyOrder(LaterOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? TodayFreeMaxMileage { get; set; }

    [JsonPropertyName(CampaignKeys.TotalMileage), JsonPropertyOrder(LaterOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? TotalMileage { get; set; }

    /// <summary>The starter package is offered now.</summary>
    [JsonPropertyName(CampaignKeys.StarterPackage), JsonPropertyOrder(LaterOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public bool? StarterPackage { get; set; }
}
