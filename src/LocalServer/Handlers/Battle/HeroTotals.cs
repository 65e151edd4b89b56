using Battle;
using Data.Heroes;
using Data.Items;
using Data.Loading;
using Data.Shop;
using LocalServer.Store;

namespace LocalServer.Handlers.Battle;

/// <summary>
/// An owned hero as the battle takes it, built from what the server keeps by the same arithmetic the client's
/// hero totals use: the level, its limit breaks, the account's VIP level and the pieces it wears with their options.
/// </summary>
public static class HeroTotals
{
    /// <summary>The hero's total stats; <paramref name="worn"/> are the pieces it wears, in the order the store lists them.</summary>
    public static UnitStats Of(TableData tables, CardInfo card, OwnedHero hero, int level, IReadOnlyList<OwnedEquip> worn, int vipLevel)
    {
        ArgumentNullException.ThrowIfNull(tables);
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(hero);
        ArgumentNullException.ThrowIfNull(worn);
        var status = new CardStatInfo();
        var total = new CardStatInfo();
        HeroStats.BaseAt(card, level, status);
        int statUp = hero.BreakLimit >= 1 && tables.Get<BreakLimitTable>().FindBreakLimitInfo(card.break_limit_index) is { } row
            ? HeroStats.BreakLimitStatUp(row, hero.BreakLimit)
            : 0;
        float vip = tables.Get<VipTable>().FindBenefit(vipLevel, (int)VipInfo.BenefitType.eBonusStat);
        HeroStats.Total(status, vip, hero.BreakLimit, statUp, Options(tables, worn), total, new CardStatInfo());
        return UnitStats.From(total);
    }

    /// <summary>The hero as a battle unit: its total stats and its row's three skills at level 1 (the server keeps no skill levels).</summary>
    public static BattleUnitInput Unit(TableData tables, CardInfo card, OwnedHero hero, int level, IReadOnlyList<OwnedEquip> worn, int vipLevel)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(hero);
        int[] skills = [.. Enumerable.Range(0, 3).Select(i => i < card.skill_data.Length ? card.skill_data[i].skill_index : 0)];
        return new BattleUnitInput(card.index, level, Of(tables, card, hero, level, worn, vipLevel), skills, [1, 1, 1])
        {
            UniqueIndex = hero.UniqueId,
            BreakLimitCount = hero.BreakLimit,
        };
    }

    private static IEnumerable<(int Type, int Value)> Options(TableData tables, IReadOnlyList<OwnedEquip> worn)
    {
        foreach (OwnedEquip piece in worn)
        {
            foreach (var option in HeroStats.PieceOptions(piece.MainType, piece.MainValue, piece.SubTypes, piece.SubValues))
            {
                yield return option;
            }
        }

        var equipment = tables.Get<EquipTable>();
        int set = HeroStats.SetSeries([.. worn.Take(HeroStats.SetPieces).Select(p => equipment.FindEquipInfo(p.EquipIndex)?.series_id ?? 0)]);
        if (set > 0 && tables.Get<EquipSetOptionTable>().FindEquipSetOptionInfo(set) is { } setOption)
        {
            yield return (setOption.set_opt_type, setOption.set_opt_value);
        }
    }
}
