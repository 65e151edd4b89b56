/*
 * Parses one row per account level and works out how far a player has come towards the next level.
 * The static members read the current load and pass its level cap along, while the instance
 * methods use their own rows and a cap given by the caller.
 */
using Data.Heroes;
using Data.Loading;

namespace Data.Global;

/// <summary>The account level curve, keyed by level.</summary>
public sealed class PcLevelTable : TableBase
{
    private readonly Dictionary<int, PcLevelInfo> _dic = [];

    public static int Count => Loaded._dic.Count;

    private static PcLevelTable Loaded => TableData.Current.Get<PcLevelTable>();

    public static PcLevelInfo? GetLevelInfo(int level) => Loaded.FindLevelInfo(level);

    /// <summary>
    /// The fraction of the way from <paramref name="level"/> to the next: 1 at the highest level, 0 when
    /// either level is missing or the experience lies outside the step.
    /// </summary>
    public static float GetCurrExp(int level, int exp) => Loaded.CurrExp(level, exp, GameInfoTable.MAX_LEVEL);

    public PcLevelInfo? FindLevelInfo(int level) => _dic.GetValueOrDefault(level);

    public float CurrExp(int level, int exp, int maxLevel)
    {
        // Checked before the lookup, so the top level needs no following row. A cap of 0, as
        // before the game info is loaded, makes every level from 0 up count as the highest.
        if (level >= maxLevel)
        {
            return 1f;
        }

        if (!_dic.TryGetValue(level, out var current) || !_dic.TryGetValue(level + 1, out var next))
        {
            return 0f;
        }

        // The step's size stands in the next level's row. With acc_exp 300 here, need_exp 200
        // there and exp 350, Fraction receives 50 and 200.
        return LevelInfo.Fraction(exp - current.level_info.acc_exp, next.level_info.need_exp);
    }

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[12]);
        // The GiftType cast accepts any integer, so a code without a named member, such as 2, is
        // kept as it is.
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

    protected override void Reserve(int rows)
    {
        _dic.EnsureCapacity(_dic.Count + rows);
    }

    public override void Clear() => _dic.Clear();
}
