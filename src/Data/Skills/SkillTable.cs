/*
 * Builds one SkillInfo from each separated line and keeps it under its index. ParseLine fills the
 * single cells first, then three loops read the repeated groups of coefficients, sub-effects and
 * upgrade steps from fixed starting cells. Static lookups go through the instance held by
 * TableData.Current, and the level arithmetic is left to SkillInfo.
 */
using Data.Loading;

namespace Data.Skills;

/// <summary>The skills, keyed by skill index.</summary>
public sealed class SkillTable : TableBase
{
    private readonly Dictionary<int, SkillInfo> mList = [];

    public static int Count => Loaded.mList.Count;

    private static SkillTable Loaded => TableData.Current.Get<SkillTable>();

    public static SkillInfo? GetSkillInfo(int index) => Loaded.FindSkillInfo(index);

    public SkillInfo? FindSkillInfo(int index) => mList.GetValueOrDefault(index);

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[52]);
        var info = new SkillInfo
        {
            index = row.Int(0),
            original_index = row.Int(1),
            name_id = row.Int(2),
            tooltip = row.Int(3),
            skill_type = (SkillInfo.SkillType)row.Int(4),
            priority = row.Int(5),
            ai_type = (SkillInfo.AIType)row.Int(6),
            ai_value = row.Int(7),
            target_type = (SkillInfo.TargetType)row.Int(8),
            target_count = row.Int(9),
            // The cooldown cell follows the coefficients although the field comes before the target.
            cooldown = row.Int(14),
            skill_icon = row.Text(48),
            effect_name = row.Text(49),
            link_sound_index = row.Int(50),
        };
        // The array lengths set in SkillInfo's constructor decide how many cells are read: two
        // pairs take cells 10 to 13, just before the cooldown in 14.
        for (int k = 0; k < info.coefficientInfo.Length; k++)
        {
            info.coefficientInfo[k] = new CoefficientInfo { coefficient_type = row.Int(10 + (2 * k)), coefficient_value = row.Int(11 + (2 * k)) };
        }

        for (int k = 0; k < info.subEffectInfo.Length; k++)
        {
            // Four cells per sub-effect: the last, k = 2, starts at 23 and ends at 26, just before
            // the upgrade steps.
            int at = 15 + (4 * k);
            info.subEffectInfo[k] = new SubEffectInfo { link_index = row.Int(at), rate = row.Int(at + 1), value = row.Int(at + 2), duration = row.Int(at + 3) };
        }

        for (int k = 0; k < info.upgradeInfo.Length; k++)
        {
            // Three cells per step, so k = 6 reads 45 to 47, just before the icon in 48. The order
            // matters because SkillInfo counts steps by position: step 0 first applies at level 2.
            int at = 27 + (3 * k);
            info.upgradeInfo[k] = new UpgradeInfo { option_type = (SkillInfo.UpgradeOptionType)row.Int(at), value = row.Int(at + 1), text_id = row.Int(at + 2) };
        }

        AddUnique(mList, info.index, info);
    }

    protected override void Reserve(int rows)
    {
        mList.EnsureCapacity(mList.Count + rows);
    }

    public override void Clear() => mList.Clear();
}
