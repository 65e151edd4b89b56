using Client.Heroes.Widgets;
using Data.Dungeons;

namespace Client.Dungeons;

/// <summary>The boss of a dungeon row, shown on the stone and equipment pages: the first enemy of its last phase.</summary>
public static class DungeonBoss
{
    /// <summary>The enemy that leads the row's last phase; none when the group or the enemy is missing.</summary>
    public static DungeonBattleInfo? BossOf(DungeonInfo row)
    {
        ArgumentNullException.ThrowIfNull(row);
        int last = row.phase_count - 1;
        if (last < 0 || last >= row.enemy_link_index.Length
            || DungeonTableManager.GetDungeonBattleGroupInfo(row.type, row.enemy_link_index[last]) is not { } group
            || group.enemy_link_index.Length == 0)
        {
            return null;
        }

        return DungeonTableManager.GetDungeonBattleInfo(row.type, group.enemy_link_index[0]);
    }

    /// <summary>The icon shows the boss with its level, stats and skills, or stays cleared when the row has none.</summary>
    public static void Update_Boss(Card_SimpleInfo? icon, DungeonInfo row)
    {
        if (icon is null)
        {
            return;
        }

        icon.Clear();
        DungeonBattleInfo? boss = BossOf(row);
        if (boss is not null)
        {
            icon.SetItem(boss.card_index, boss.level, boss.stat, boss.skill_data);
        }

        // The caption above the icon goes with it.
        icon.Transform.Parent?.GameObject.SetActive(icon.cardInfo is not null);
    }
}
