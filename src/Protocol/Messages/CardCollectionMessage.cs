using System.Text.Json.Nodes;

namespace Protocol;

/// <summary>
/// The hero book's collection records: four bitsets over hero groups, group g being bit (g mod 64) of word g / 64.
/// The request has no keys.
/// </summary>
public static class CardCollectionMessage
{
    public const PacketType Request = PacketType.Req_Get_Card_Collection;
    public const PacketType Reply = PacketType.Res_Get_Card_Collection;

    /// <summary>The reply key of each record, by <see cref="CollectionKind"/>.</summary>
    public static readonly string[] Keys = [HaveKey, SixStarMaxLevelKey, FiveBreakLimitKey, FirstMaxLevelKey];

    public const string HaveKey = "ac";
    public const string SixStarMaxLevelKey = "mlc";
    public const string FiveBreakLimitKey = "mbllc";
    public const string FirstMaxLevelKey = "mlfr";

    public static string KeyOf(CollectionKind kind) => Keys[(int)kind];

    /// <summary>The words of a bitset holding <paramref name="groups"/>: as many as the highest group needs.</summary>
    public static long[] ToWords(IEnumerable<int> groups)
    {
        ArgumentNullException.ThrowIfNull(groups);
        List<int> valid = groups.Where(g => g >= 0).ToList();
        long[] words = new long[valid.Count == 0 ? 0 : (valid.Max() / 64) + 1];
        foreach (int group in valid)
        {
            words[group / 64] |= 1L << (group % 64);
        }

        return words;
    }

    /// <summary>A reply body holding each record's words.</summary>
    public static JsonObject ToReply(IReadOnlyDictionary<CollectionKind, long[]> records)
    {
        ArgumentNullException.ThrowIfNull(records);
        long[] Of(CollectionKind kind) => records.TryGetValue(kind, out long[]? words) ? words : [];
        return new CardCollectionReply
        {
            Have = Of(CollectionKind.Have),
            SixStarMaxLevel = Of(CollectionKind.SixStarMaxLevel),
            FiveBreakLimit = Of(CollectionKind.FiveBreakLimit),
            FirstMaxLevel = Of(CollectionKind.FirstMaxLevel),
        }.ToBody();
    }
}
