namespace Client.Data;

/// <summary>The account level curve, keyed by level.</summary>
[StaticsResetBy(typeof(TableManager))]
public sealed class PcLevelTable : TableBase
{
    private static readonly Dictionary<int, PcLevelInfo> _dic = [];

    public static int Count => _dic.Count;

    public static PcLevelInfo? GetLevelInfo(int level) => _dic.GetValueOrDefault(level);

    /// <summary>
    /// The fraction of the way from <paramref name="level"/> to the next: 1 at the highest level, 0 when
    /// either level is missing or the experience lies outside the step.
    /// </summary>
    public static float GetCurrExp(int level, int exp)
    {
        if (level >= GameInfoTable.MAX_LEVEL)
        {
            return 1f;
        }

        if (!_dic.TryGetValue(level, out var current) || !_dic.TryGetValue(level + 1, out var next))
        {
            return 0f;
        }

        float d = exp - current.level_info.acc_exp;
        float n = next.level_info.need_exp;
        // A step of no experience, or experience below the level's start, would divide by zero or go negative.
        if (n <= 0 || d < 0 || n - d <= 0)
        {
            return 0f;
        }

        return d / n;
    }

    public override void Parsing(string line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[12]);
        var info = new PcLevelInfo
        {
            level = row.Int(0),
            level_info = new LevelInfo { need_exp = row.Int(1), acc_exp = row.Int(2) },
            max_energy = row.Int(3),
            max_key = row.Int(4),
            max_card_slot = row.Int(5),
            slot_add_price = row.Int(6),
            max_slot_add = row.Int(7),
            gift_type = (PcLevelInfo.GiftType)row.Int(8),
            gift_index = row.Int(9),
            gift_value = row.Int(10),
        };
        AddUnique(_dic, info.level, info);
    }

    public override void Clear() => _dic.Clear();
}
