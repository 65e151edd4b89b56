/*
 * Turns a line into an enemy unit and hands it to the shared Store instead of keeping it, tagged
 * with Kind so that units of different dungeon kinds can be told apart.
 */
namespace Client.Data;

/// <summary>The enemy-unit layout shared by the three dungeon kinds: 17 cells.</summary>
public abstract class DungeonBattleTable : DungeonTableBase
{
    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        // Three leading cells, eight stats from 3 and three skill pairs from 11 make the 17.
        var row = new TableRow(line, separator, stackalloc Range[18]);
        Store.InsertDungeonBattleInfo(new DungeonBattleInfo
        {
            type = Kind,
            index = row.Int(0),
            card_index = row.Int(1),
            level = row.Int(2),
            stat = CardStatInfo.Read(row, 3),
            skill_data = CardSkillData.ReadPairs(row, 11, 3),
        });
    }
}
