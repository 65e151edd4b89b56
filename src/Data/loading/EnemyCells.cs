/*
 * Builds stats, skill pairs and integer arrays from consecutive cells of a row, starting wherever
 * the caller says, and keeps no state between calls.
 */
namespace Client.Data;

/// <summary>
/// The cells every battle table uses for one enemy unit: the eight stats in battle order, then three
/// skill pairs.
/// </summary>
internal static class EnemyCells
{
    public const int StatCount = 8;
    public const int SkillCount = 3;

    /// <summary>
    /// The cell order is fixed here; eight cells are used, so skills that follow directly start at
    /// first + 8.
    /// </summary>
    public static CardStatInfo Stat(in TableRow row, int first) => new()
    {
        atk = row.Int(first),
        def = row.Int(first + 1),
        hp = row.Int(first + 2),
        atk_speed = row.Int(first + 3),
        cri_rate = row.Int(first + 4),
        cri_damage = row.Int(first + 5),
        effect_hit = row.Int(first + 6),
        effect_res = row.Int(first + 7),
    };

    /// <summary>
    /// Pairs lie side by side, skill before upgrade step: with first = 11 they are cells 11 and 12,
    /// 13 and 14, 15 and 16.
    /// </summary>
    public static CardSkillData[] Skills(in TableRow row, int first)
    {
        var skills = new CardSkillData[SkillCount];
        for (int k = 0; k < SkillCount; k++)
        {
            skills[k] = new CardSkillData { skill_index = row.Int(first + 2 * k), skill_maxup = row.Int(first + 2 * k + 1) };
        }

        return skills;
    }

    /// <summary>
    /// A count of zero gives an empty array and reads no cell.
    /// </summary>
    public static int[] Ints(in TableRow row, int first, int count)
    {
        var values = new int[count];
        for (int i = 0; i < count; i++)
        {
            values[i] = row.Int(first + i);
        }

        return values;
    }
}
