using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// The end of a battle of a campaign run, a special adventure, a dungeon or the abyss tower: the error first, then
/// what a win gave (see <see cref="BattleRewardFragments"/>) or, for a phase won with more to fight, the next phase.
/// </summary>
public record BattleEndReply : BattleRewardFragments
{
    /// <summary>The orders around the fragments (0): the error before them, the reply's own keys after.</summary>
    protected const int BeforeFragments = -1;
    protected const int AfterFragments = 1;

    [JsonPropertyName(ReplyKeys.Error), JsonPropertyOrder(BeforeFragments)]
    public int Error { get; set; }

    [JsonPropertyName(BattleResultKeys.NextPhase), JsonPropertyOrder(AfterFragments), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? NextPhase { get; set; }
}
