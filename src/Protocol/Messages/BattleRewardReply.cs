using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>A mode's reward after a recorded win: the fragments the win wrote, answered again, with the error after them.</summary>
public record BattleRewardReply : BattleRewardFragments, IReply
{
    /// <summary>The orders after the fragments (0): the error, then the reply's own keys.</summary>
    protected const int ErrorOrder = 1;
    protected const int OwnOrder = 2;

    [JsonPropertyName(ReplyKeys.Error), JsonPropertyOrder(ErrorOrder)]
    public int Error { get; set; }
}
