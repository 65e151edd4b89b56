using Battle;
using Battle.Skills;
using Data.Loading;

namespace LocalServer.Handlers.Battle;

/// <summary>
/// The maximum HP each own slot has once a battle stands ready: the battle rules' own set-up and pre-battle
/// effects (leader skills, origin set effects, passives) run over the deck the server built, so the bound the
/// end checks hold is exactly what the client's battle can reach. Over several enemy sides (a campaign run's
/// battles, a dungeon's phases) a slot keeps its highest maximum.
/// </summary>
public static class PreBattleHp
{
    public static int[] MaxHp(TableData tables, BattleType mode, BattleUnitInput?[] deck, IEnumerable<BattleEnemyInput> enemies)
    {
        ArgumentNullException.ThrowIfNull(tables);
        ArgumentNullException.ThrowIfNull(deck);
        ArgumentNullException.ThrowIfNull(enemies);
        var max = new int[BattleDeck.Slots];
        bool any = false;
        foreach (BattleEnemyInput enemy in enemies)
        {
            if (Ready(tables, new BattleSetup(mode, deck, enemy)) is { } manager)
            {
                any = true;
                Raise(max, manager);
            }
        }

        if (!any)
        {
            // No enemy side loads: the deck's own totals are the bound, as a battle never starts without enemies.
            for (int slot = 0; slot < Math.Min(max.Length, deck.Length); slot++)
            {
                max[slot] = deck[slot]?.Stats.hp ?? 0;
            }
        }

        return max;
    }

    // The battle set up and its pre-battle effects applied as its start does; null when it would not start.
    private static BattleManager? Ready(TableData tables, BattleSetup setup)
    {
        var battle = new HeadlessBattle(new LoadedBattleTables(tables), setup, new SkillManager());
        if (!battle.Manager.Initialize())
        {
            return null;
        }

        battle.Manager.Update_ExtraEffect(false, true, true);
        return battle.Manager;
    }

    private static void Raise(int[] max, BattleManager manager)
    {
        foreach (BattleCard unit in manager.GetCardList.Values)
        {
            if (!unit.IsEnemy && unit.Key < max.Length)
            {
                max[unit.Key] = Math.Max(max[unit.Key], unit.Max_HP);
            }
        }
    }
}
