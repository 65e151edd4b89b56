/*
 * Builds an abyss floor's enemies lazily, one battle group per linked phase, so the null checks
 * run only once enumeration begins.
 */
using Battle;
using Data.Loading;
using Data.Towers;

namespace LocalServer.Handlers.Towers;

/// <summary>The enemies of an abyss floor's phases, as the server's tables give them: one battle group per phase.</summary>
public static class AbyssFloors
{
    public static IEnumerable<BattleEnemyInput> Enemies(TableData tables, AbyssTowerInfo row)
    {
        ArgumentNullException.ThrowIfNull(tables);
        ArgumentNullException.ThrowIfNull(row);
        var groups = tables.Get<AbyssTowerBattleGroupTable>();
        var units = tables.Get<AbyssTowerBattleTable>();
        // A phase count of 0 still reads the first link; a link without a group row yields
        // nothing.
        foreach (int link in row.enemy_link_index.Take(Math.Max(1, row.phase_count)))
        {
            if (groups.FindAbyssTowerBattleGroupInfo(link) is { } group)
            {
                // An unknown unit becomes null rather than being dropped, so the later units keep
                // their slots.
                yield return BattleEnemyInput.Deck([.. group.enemy_link_index.Select(i => units.FindAbyssTowerBattleInfo(i) is { } e
                    ? BattleEnemyRows.Unit(e.card_index, e.level, e.stat, e.skill_data)
                    : null)]);
            }
        }
    }
}
