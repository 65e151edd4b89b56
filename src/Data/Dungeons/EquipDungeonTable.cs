/*
 * Parses each equipment stage into an EquipDungeonInfo and inserts it into the store shared with
 * the other dungeon kinds. The store returns it as a DungeonInfo, so a reader must cast to reach
 * the star and grade ranges.
 */
using Data.Loading;

namespace Data.Dungeons;

/// <summary>The equipment dungeon stages: 32 cells with five possible drops and the reward's star and grade range.</summary>
public sealed class EquipDungeonTable : DungeonTableBase
{
    protected override DungeonType Kind => DungeonType.EQUIP;

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[33]);
        var info = new EquipDungeonInfo { type = Kind };
        info.ReadHead(row);
        for (int k = 0; k < DungeonInfo.DropCount; k++)
        {
            // Each drop takes three cells in a row: k = 0 reads 11 to 13 and k = 4 reads 23 to 25,
            // which is why the star range starts at 26.
            info.drop_equip_index[k] = row.Int(11 + 3 * k);
            info.drop_equip_main_tip[k] = row.Int(12 + 3 * k);
            info.drop_equip_sub_tip[k] = row.Int(13 + 3 * k);
        }

        info.reward_item_star_min = row.Int(26);
        info.reward_item_star_max = row.Int(27);
        info.reward_item_grade_min = row.Int(28);
        info.reward_item_grade_max = row.Int(29);
        info.map_name = row.Text(30);
        info.sound_index = row.Int(31);
        Store.InsertDungeonInfo(info);
    }
}
