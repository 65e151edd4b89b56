using Data.Loading;

namespace Data.Dungeons;

/// <summary>The battle-group layout shared by the three dungeon kinds: an index and five enemy-unit links.</summary>
public abstract class DungeonBattleGroupTable : DungeonTableBase
{
    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[7]);
        Store.InsertDungeonBattleGroupInfo(new DungeonBattleGroupInfo
        {
            type = Kind,
            index = row.Int(0),
            enemy_link_index = row.Ints(1, DungeonBattleGroupInfo.SlotCount),
        });
    }
}
