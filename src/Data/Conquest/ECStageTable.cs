using Data.Loading;

namespace Data.Conquest;

/// <summary>
/// The raid stages, keyed by index. A stage's clear state is bit (index − 1) of the player's 64-bit
/// clear record, so a stage outside 1 to 64 is refused at the load instead of sharing a bit.
/// </summary>
public sealed class ECStageTable : TableBase
{
    /// <summary>Stages the clear record has bits for.</summary>
    public const int MaxStage = 64;

    private readonly Dictionary<int, ECStageInfo> _list = [];

    public static int GetCount => Loaded._list.Count;

    private static ECStageTable Loaded => TableData.Current.Get<ECStageTable>();

    public static ECStageInfo? GetECStageInfo(int index) => Loaded.FindECStageInfo(index);

    public ECStageInfo? FindECStageInfo(int index) => _list.GetValueOrDefault(index);

    /// <summary>The stages of this load.</summary>
    public int Count => _list.Count;

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[17]);
        var info = new ECStageInfo
        {
            index = row.Int(0),
            area = row.Int(1),
            enter_item_value = row.Int(2),
            enemy_link_index = row.Ints(3, ECStageInfo.EnemyCount),
            reward_index = [row.Int(8), row.Int(9)],
            sound_index = row.Int(10),
            stage_name_id = row.Int(11),
            story_index = row.Int(12),
            trait = row.Int(13),
            boss_image = Shared(row.Span(14)),
            map_name = Shared(row.Span(15)),
        };
        if (info.index is < 1 or > MaxStage)
        {
            throw new TableLayoutException($"stage {info.index} has no clear bit; the clear record holds stages 1 to {MaxStage}");
        }

        AddUnique(_list, info.index, info);
    }

    public override void Clear() => _list.Clear();

    protected override void Reserve(int rows) => _list.EnsureCapacity(_list.Count + rows);
}
