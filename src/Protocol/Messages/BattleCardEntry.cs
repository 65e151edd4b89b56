using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// A hero named by a battle reply: a deck hero's new level and experience after a win, or a hero a run's clear
/// handed out (its new uid and card index). Only the kind's own keys are written, in the order each kind is read.
/// </summary>
public sealed record BattleCardEntry
{
    [JsonPropertyName(CardKeys.Uid), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? Uid { get; init; }

    [JsonPropertyName(CampaignKeys.NewCardUid), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? NewUid { get; init; }

    [JsonPropertyName(CardKeys.Index)]
    public int Index { get; init; }

    [JsonPropertyName(CardKeys.Level), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Level { get; init; }

    [JsonPropertyName(CardKeys.Exp), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? Exp { get; init; }
}
