/*
 * Holds one stage row as plain public fields that the dungeon tables fill and then hand to the
 * shared store. ReadHead fills the leading cells that the stage layouts have in common, and the
 * calling table sets the kind and reads the remaining cells itself.
 */
using Data.Loading;
using Data.Text;

namespace Data.Dungeons;

/// <summary>A dungeon stage: its waves, entry cost and reward. The drop arrays stay 0 outside the equipment dungeons.</summary>
public class DungeonInfo
{
    public const int WaveCount = 3;
    public const int DropCount = 5;

    public DungeonType type;
    public int index;
    public int subType;
    /// <summary>
    /// Counts from 1: the store files the stage in slot diff - 1 and throws for a value outside 1
    /// to 4.
    /// </summary>
    public int diff;
    public int name_id;
    public int enter_value;
    public int continue_item_index;
    public int continue_item_value;
    public int phase_count;
    public int[] enemy_link_index = new int[WaveCount];
    public int reward_item_index;
    public int reward_count_min;
    public int reward_count_max;
    public string map_name = "";
    public int sound_index;
    public int[] drop_equip_index = new int[DropCount];
    public int[] drop_equip_main_tip = new int[DropCount];
    public int[] drop_equip_sub_tip = new int[DropCount];

    public string GetDungeonName => MessageManager.GetMessage(name_id);

    /// <summary>Cells 0 to 10, shared by every stage layout.</summary>
    internal void ReadHead(in TableRow row)
    {
        index = row.Int(0);
        subType = row.Int(1);
        diff = row.Int(2);
        name_id = row.Int(3);
        enter_value = row.Int(4);
        continue_item_index = row.Int(5);
        continue_item_value = row.Int(6);
        phase_count = row.Int(7);
        // Takes cells 8, 9 and 10, so a layout's own cells start at 11; changing WaveCount would
        // shift them.
        enemy_link_index = row.Ints(8, WaveCount);
    }
}
