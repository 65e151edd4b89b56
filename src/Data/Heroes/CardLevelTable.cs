using Data.Loading;

namespace Data.Heroes;

/// <summary>
/// The hero level curve per grade, keyed by level. The rows run from level 1 upward without gaps: the
/// experience walks count rows.
/// </summary>
public sealed class CardLevelTable : TableBase
{
    private readonly Dictionary<int, CardLevelInfo> _dic = [];
    private readonly List<CardLevelInfo> _rows = [];

    public static int Count => Loaded._dic.Count;

    private static CardLevelTable Loaded => TableData.Current.Get<CardLevelTable>();

    public static CardLevelInfo? GetLevelInfo(int level) => Loaded.FindLevelInfo(level);

    /// <summary>The fraction of the way from <paramref name="level"/> to the next: 1 from <paramref name="maxLevel"/> on, 0 when a level is missing.</summary>
    public static float GetCurrExp(int grade, int level, int maxLevel, int exp) => Loaded.CurrExp(grade, level, maxLevel, exp);

    /// <summary>The level a hero reaches with <paramref name="checkExp"/> in all, and the fraction towards the next.</summary>
    public static float CalcAddExp(int grade, int level, int maxLevel, int checkExp, out int afterLevel) =>
        Loaded.AddExp(grade, level, maxLevel, checkExp, out afterLevel);

    /// <summary>The level a hero reaches with <paramref name="checkExp"/> in all.</summary>
    public static int GetLevelByExp(int grade, int level, int maxLevel, int checkExp) => Loaded.LevelByExp(grade, level, maxLevel, checkExp);

    public CardLevelInfo? FindLevelInfo(int level) => _dic.GetValueOrDefault(level);

    public float CurrExp(int grade, int level, int maxLevel, int exp)
    {
        if (level >= maxLevel)
        {
            return 1f;
        }

        var current = FindLevelInfo(level)?.ForGrade(grade);
        var next = FindLevelInfo(level + 1)?.ForGrade(grade);
        if (current is null || next is null)
        {
            return 0f;
        }

        return LevelInfo.Fraction(exp - current.acc_exp, next.need_exp);
    }

    public float AddExp(int grade, int level, int maxLevel, int checkExp, out int afterLevel)
    {
        afterLevel = level;
        if (level >= maxLevel)
        {
            return 1f;
        }

        // A grade without a curve moves nobody: no level, no progress.
        if (grade is < 1 or > CardLevelInfo.GradeCount)
        {
            return 0f;
        }

        if (FirstRowAbove(grade, level, checkExp) is not { } row)
        {
            afterLevel = maxLevel;
            return 1f;
        }

        afterLevel = row.level - 1;
        return CurrExp(grade, afterLevel, maxLevel, checkExp);
    }

    public int LevelByExp(int grade, int level, int maxLevel, int checkExp)
    {
        if (level >= maxLevel || grade is < 1 or > CardLevelInfo.GradeCount)
        {
            return level;
        }

        return FirstRowAbove(grade, level, checkExp) is { } row ? row.level - 1 : maxLevel;
    }

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[16]);
        var info = new CardLevelInfo { level = row.Int(0) };
        for (int g = 1; g <= CardLevelInfo.GradeCount; g++)
        {
            info.level_infos[g - 1] = new LevelInfo { need_exp = row.Int((2 * g) - 1), acc_exp = row.Int(2 * g) };
        }

        if (AddUnique(_dic, info.level, info))
        {
            _rows.Add(info);
        }
    }

    protected override void Reserve(int rows)
    {
        _dic.EnsureCapacity(_dic.Count + rows);
        _rows.EnsureCapacity(_rows.Count + rows);
    }

    public override void Clear()
    {
        _dic.Clear();
        _rows.Clear();
    }

    // The walk skips the first `level` rows (with rows from level 1, it starts at level + 1) and is not
    // bounded by the hero's highest level: rows above it are read too.
    private CardLevelInfo? FirstRowAbove(int grade, int level, int checkExp)
    {
        for (int i = Math.Max(level, 0); i < _rows.Count; i++)
        {
            if (_rows[i].level_infos[grade - 1].acc_exp > checkExp)
            {
                return _rows[i];
            }
        }

        return null;
    }
}
