/*
 * Carries the hero book's records from CardCollectionMessage.ToReply, which fills the four lists
 * and calls ToBody, to readers that pick one list by its kind through Of.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The hero book's four collection records, each the words of a bitset over hero groups (see <see cref="CardCollectionMessage"/>).</summary>
public sealed record CardCollectionReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    /// <summary>
    /// Starts as an empty list, not null, so zero words stand for no groups; group 70 would be bit
    /// 6 of word 1.
    /// </summary>
    [JsonPropertyName(CardCollectionMessage.HaveKey)]
    public IReadOnlyList<long> Have { get; set; } = [];

    [JsonPropertyName(CardCollectionMessage.SixStarMaxLevelKey)]
    public IReadOnlyList<long> SixStarMaxLevel { get; set; } = [];

    [JsonPropertyName(CardCollectionMessage.FiveBreakLimitKey)]
    public IReadOnlyList<long> FiveBreakLimit { get; set; } = [];

    /// <summary>
    /// Of also returns this list for a kind it does not name, so a new kind needs its own arm
    /// there.
    /// </summary>
    [JsonPropertyName(CardCollectionMessage.FirstMaxLevelKey)]
    public IReadOnlyList<long> FirstMaxLevel { get; set; } = [];

    /// <summary>The words of one record.</summary>
    public IReadOnlyList<long> Of(CollectionKind kind) => kind switch
    {
        CollectionKind.Have => Have,
        CollectionKind.SixStarMaxLevel => SixStarMaxLevel,
        CollectionKind.FiveBreakLimit => FiveBreakLimit,
        _ => FirstMaxLevel,
    };

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.CardCollectionReply);
}
