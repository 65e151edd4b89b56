/*
 * Shows one step's values, taking the hero's state from before the step and deriving the after
 * side from it.
 */
using Data.Heroes;
using Platform.UI;

namespace Client.Heroes.Growth;

/// <summary>The limit-break result: the count and the bonus before and after the step.</summary>
public sealed partial class Hero_BreakLimit_Result : Component
{
    internal UILabel? lbCountBefore;
    internal UILabel? lbCountAfter;
    internal UILabel? lbBonusBefore;
    internal UILabel? lbBonusAfter;

    /// <summary>
    /// Call it with the old count: 2 shows 2 and 3, and the bonus after is the row's entry at index
    /// 2.
    /// </summary>
    public void SetResult(int breakLimitCount, int bonusStat, BreakLimitInfo? info)
    {
        lbCountBefore?.Text = breakLimitCount.ToString(CultureInfo.InvariantCulture);
        lbCountAfter?.Text = (breakLimitCount + 1).ToString(CultureInfo.InvariantCulture);
        lbBonusBefore?.Text = Hero_BreakLimit.Percent(bonusStat);
        lbBonusAfter?.Text = Hero_BreakLimit.Percent(Hero_BreakLimit.NextBonus(info, breakLimitCount));
    }
}
