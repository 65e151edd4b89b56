using Data.Dungeons;
using Data.Heroes;
using Platform.UI;

namespace Client.Dungeons;

/// <summary>The boss icon of a dungeon row: the first enemy of its last phase's battle group, with its level.</summary>
public sealed class Dungeon_Boss : Component
{
    internal ImageWidget? texBoss;
    internal UILabel? lbLevel;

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

    public void Update_Boss(DungeonInfo row)
    {
        GameObject.SetActive(false);
        if (BossOf(row) is not { } boss || CardTable.GetCardInfo(boss.card_index) is not { } card)
        {
            return;
        }

        GameObject.SetActive(true);
        ImageManager.LoadImageAsync(texBoss, ImageManager.ImageType.Hero_BG, card.image_name, null);
        lbLevel?.Text = "Lv." + boss.level.ToString(CultureInfo.InvariantCulture);
    }
}
