namespace Data.Dungeons;

/// <summary>The enemy line-up of one wave: the enemy units of the same kind in the five slots.</summary>
public sealed class DungeonBattleGroupInfo
{
    public const int SlotCount = 5;

    public DungeonType type;
    public int index;
    public int[] enemy_link_index = new int[SlotCount];
}
