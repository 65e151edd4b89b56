using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// The end of a battle of a campaign run, a special adventure, a dungeon or the abyss tower: the error first, then
/// what a win gave (see <see cref="BattleRewardFragments"/>) or, for a phase won with more to fight, the next phase.
/// A campaign run's end may also name the boss drop and the stamina totals with their waits; each is written only when set.
/// </summary>
public record BattleEndReply : BattleRewardFragments, IReply
{
    /// <summary>The orders around the fragments (0): the error before them, the reply's own keys after.</summary>
    protected const int BeforeFragments = -1;
    protected const int AfterFragments = 1;

    [JsonPropertyName(ReplyKeys.Error), JsonPropertyOrder(BeforeFragments)]
    public int Error { get; set; }

    [JsonPropertyName(BattleResultKeys.NextPhase), JsonPropertyOrder(AfterFragments), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? NextPhase { get; set; }

    /// <summary>The boss drop's kind: 1 a hero, 2 an equipment piece, 3 an item; any other is no drop.</summary>
    [JsonPropertyName(CampaignKeys.DropType), JsonPropertyOrder(AfterFragments), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? DropType { get; set; }

    [JsonPropertyName(CampaignKeys.DropIndex), JsonPropertyOrder(AfterFragments), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? DropIndex { get; set; }

    [JsonPropertyName(CampaignKeys.DropQuantity), JsonPropertyOrder(AfterFragments), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? DropQuantity { get; set; }

    [JsonPropertyName(FragmentKeys.TotalEnergy), JsonPropertyOrder(AfterFragments), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? TotalEnergy { get; set; }

    [JsonPropertyName(FragmentKeys.TotalKey), JsonPropertyOrder(AfterFragments), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? TotalKey { get; set; }

    [JsonPropertyName(FragmentKeys.TotalSword), JsonPropertyOrder(AfterFragments), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? TotalSword { get; set; }

    [JsonPropertyName(FragmentKeys.EnergyEta), JsonPropertyOrder(AfterFragments), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? EnergyEta { get; set; }

    [JsonPropertyName(FragmentKeys.KeyEta), JsonPropertyOrder(AfterFragments), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? KeyEta { get; set; }

    [JsonPropertyName(FragmentKeys.SwordEta), JsonPropertyOrder(AfterFragments), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? SwordEta { get; set; }
}
