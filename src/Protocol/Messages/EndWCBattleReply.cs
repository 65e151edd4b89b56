using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// The end (or the give-up, settled as a loss) of a world-conquest battle: a win's rewards as any battle's end,
/// then the settled result with the points gained and held, the grade and the honour gained and held. A win's reply
/// may also name the player's experience, level and gold under their user keys; each is written only when set.
/// </summary>
public sealed record EndWCBattleReply : BattleEndReply
{
    private const int SettlementOrder = AfterFragments + 1;

    [JsonPropertyName(EndWCBattleMessage.ResultKey), JsonPropertyOrder(SettlementOrder)]
    public int Result { get; set; }

    [JsonPropertyName(WorldConquestKeys.GetPoint), JsonPropertyOrder(SettlementOrder)]
    public int GetPoint { get; set; }

    [JsonPropertyName(WorldConquestKeys.Point), JsonPropertyOrder(SettlementOrder)]
    public int Point { get; set; }

    [JsonPropertyName(WorldConquestKeys.Grade), JsonPropertyOrder(SettlementOrder)]
    public int Grade { get; set; }

    [JsonPropertyName(WorldConquestKeys.GetHonor), JsonPropertyOrder(SettlementOrder)]
    public int GetHonor { get; set; }

    [JsonPropertyName(WorldConquestKeys.TotalHonor), JsonPropertyOrder(SettlementOrder)]
    public long TotalHonor { get; set; }

    [JsonPropertyName(FragmentKeys.UserExp), JsonPropertyOrder(SettlementOrder + 1), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? UserExp { get; set; }

    [JsonPropertyName(FragmentKeys.UserLevel), JsonPropertyOrder(SettlementOrder + 1), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? UserLevel { get; set; }

    [JsonPropertyName(FragmentKeys.UserGold), JsonPropertyOrder(SettlementOrder + 1), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? UserGold { get; set; }
}
