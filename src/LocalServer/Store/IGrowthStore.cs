namespace LocalServer.Store;

/// <summary>
/// The heroes' growth beyond enchantment: grade upgrades, limit breaks and skill levels. Each call pays its gold and
/// items and consumes its materials (with what they wore) in one transaction, and throws, changing nothing, when a
/// hero is missing or a price cannot be paid. The caller has checked the rules; the store checks only what it pays.
/// </summary>
public interface IGrowthStore
{
    /// <summary>The hero becomes <paramref name="resultCard"/> at level 1 with no experience: the new gold total.</summary>
    long UpgradeHero(long userIndex, long uniqueId, int resultCard, IReadOnlyList<long> materials, long gold, IReadOnlyList<ItemCost> items);

    /// <summary>The hero's limit-break count becomes <paramref name="count"/>: the new gold total.</summary>
    long BreakHeroLimit(long userIndex, long uniqueId, int count, IReadOnlyList<long> materials, long gold, IReadOnlyList<ItemCost> items);

    /// <summary>The skill in <paramref name="slot"/> (0 to 2) reaches <paramref name="level"/>: the new gold total.</summary>
    long RaiseSkill(long userIndex, long uniqueId, int slot, int level, long gold, IReadOnlyList<ItemCost> items);
}
