using Battle;
using Data.Skills;

namespace Battle.Skills.Families;

/// <summary>
/// Gives a unit the design table's first effect row of a kind and side as if the unit had cast it on itself
/// (rate 100, not critical); nothing when the table has no such row.
/// </summary>
internal static class RowGift
{
    public static bool Give(ISkillContext s, BattleCard unit, SubSkillType kind, SkillSubInfo.BuffType side, int turns, int value, bool showHud)
    {
        if (s.Tables.GetSkillSubInfo((int)kind, side) is not { } row)
        {
            return false;
        }

        unit.SubSkillProcess(unit, row, turns, value, false, 100, showHud);
        return true;
    }
}
