/*
 * Files each random box row under its index and gives null for an index that is not stored. The
 * static getter reads the current TableData copy, and BingoRewardinfo and RewardTooltip go through
 * it to name and describe random box rewards.
 */
using Data.Loading;

namespace Data.Shop;

/// <summary>The random boxes, keyed by index.</summary>
public sealed class RandomBoxTable : TableBase
{
    private readonly Dictionary<int, RandomBoxInfo> mList = [];

    private static RandomBoxTable Loaded => TableData.Current.Get<RandomBoxTable>();

    public static RandomBoxInfo? GetRandomBoxInfo(int index) => Loaded.FindRandomBoxInfo(index);

    public RandomBoxInfo? FindRandomBoxInfo(int index) => mList.GetValueOrDefault(index);

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[9]);
        var info = new RandomBoxInfo
        {
            index = row.Int(0),
            name_id = row.Int(1),
            tip_id = row.Int(2),
            icon_name = row.Text(3),
            box_type = (RandomBoxInfo.BoxType)row.Int(4),
            equip_type = (RandomBoxInfo.EquipType)row.Int(5),
            min_grade = row.Int(6),
            max_grade = row.Int(7),
        };
        AddUnique(mList, info.index, info);
    }

    /// <summary>
    /// Empties the dictionary in place; a RandomBoxInfo handed out earlier keeps its values for
    /// whoever holds it.
    /// </summary>
    public override void Clear() => mList.Clear();
}
