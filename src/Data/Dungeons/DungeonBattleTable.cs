/*
 * Parses enemy-unit rows for the dungeon kinds. A derived table supplies Kind, which is stamped on
 * each unit before it goes to Store, so the units of different kinds can be told apart there.
 */
using Data.Heroes;
using Data.Loading;

namespace Data.Dungeons;

/// <summary>The enemy-unit layout shared by the three dungeon kinds: 17 cells.</summary>
public abstract class DungeonBattleTable : DungeonTableBase
{
    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[18]);
        var info = new DungeonBattleInfo { type = Kind, index = row.Int(0), card_index = row.Int(1), level = row.Int(2) };
        CardStatInfo.ReadInto(row, 3, info.stat);
        info.skill_data = CardSkillData.ReadPairs(row, 11, 3);
        Store.InsertDungeonBattleInfo(info);
    }
}
