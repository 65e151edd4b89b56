/*
 * Turns one text row into a DungeonInfo of the subclass's Kind and inserts it into the load's
 * shared store, so the table keeps no rows itself.
 */
using Data.Loading;

namespace Data.Dungeons;

/// <summary>The daily and stone stage layout: 16 cells with one item reward.</summary>
public abstract class DungeonStageTable : DungeonTableBase
{
    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[17]);
        // Kind must be set before the insert, because the store uses it as its outer key.
        var info = new DungeonInfo { type = Kind };
        info.ReadHead(row);
        info.reward_item_index = row.Int(11);
        info.reward_count_min = row.Int(12);
        info.reward_count_max = row.Int(13);
        info.map_name = Shared(row.Span(14));
        info.sound_index = row.Int(15);
        Store.InsertDungeonInfo(info);
    }
}
