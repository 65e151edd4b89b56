using Data.Skills;

namespace Data.Heroes;

/// <summary>
/// The prices of a hero's growth beyond enchantment, from the design tables: a grade upgrade, each limit-break step
/// and each skill level. The panels preview with this one rule and the server charges with it.
/// </summary>
public static class GrowthRule
{
    /// <summary>The limit-break count after the last step.</summary>
    public const int MaxBreakLimit = BreakLimitInfo.StepCount;

    /// <summary>The grade upgrade of a card: the price of its grade and the stuff of its upgrade link.</summary>
    public static GrowthCost UpgradeCost(CardUpgradePriceTable prices, CardUpgradeStuffTable stuff, CardInfo card)
    {
        ArgumentNullException.ThrowIfNull(prices);
        ArgumentNullException.ThrowIfNull(stuff);
        ArgumentNullException.ThrowIfNull(card);
        var items = new List<(int, int)>();
        if (stuff.FindCardUpgradeStuffInfo(card.upgrade_link_index) is { } row)
        {
            for (int i = 0; i < row.stuff_index.Length; i++)
            {
                if (row.stuff_index[i] != 0)
                {
                    items.Add((row.stuff_index[i], row.stuff_count[i]));
                }
            }
        }

        return new GrowthCost(prices.FindUpgradePrice(card.grade), items);
    }

    /// <summary>
    /// Step <paramref name="count"/> to <paramref name="count"/> + 1 of a card's limit break: the row's gold and
    /// stuff for that step; none for a card without a row or a count outside 0 to 4.
    /// </summary>
    public static GrowthCost? BreakLimitCost(BreakLimitTable table, CardInfo card, int count)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(card);
        if (count is < 0 or >= MaxBreakLimit || table.FindBreakLimitInfo(card.break_limit_index) is not { } row)
        {
            return null;
        }

        return new GrowthCost(row.cost_values[count], [(row.stuff_item_index, row.stuff_item_counts[count])]);
    }

    /// <summary>The number of copies step <paramref name="count"/> consumes.</summary>
    public static int BreakLimitMaterials(int count) => count + 1;

    /// <summary>
    /// Raising a skill from <paramref name="level"/> to the next: the gold of the level reached and the card's skill
    /// item in the count of that level; none at or past <paramref name="maxLevel"/>, below level 1 or past the count list.
    /// </summary>
    public static GrowthCost? SkillCost(SkillUpgradeCostTable table, CardInfo card, int level, int maxLevel)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(card);
        if (level < 1 || level >= maxLevel || level > card.skill_enchant_item_count.Length)
        {
            return null;
        }

        return new GrowthCost(table.FindSkillUpgradeCost(level + 1), [(card.skill_enchant_item_index, card.skill_enchant_item_count[level - 1])]);
    }
}
