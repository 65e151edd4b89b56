using System.Text;
using Data.Heroes;
using Data.Shop;
using Platform.UI;

namespace Client.Heroes.Detail;

/// <summary>
/// The detail card's stats tab: three aligned columns of eight lines (names, values without equipment, the equipment's
/// bonus). Values raised by a limit break or the VIP bonus are coloured; a capped rate shows only the bonus that still counts.
/// </summary>
public sealed class CardDetail_Base : Component
{
    public const int StatCount = 8;
    private const string Raised = "[FFDC00]{0}[-]";
    private const int RateCap = 100;

    internal UILabel? lbStatName;
    internal UILabel? lbValue;
    internal UILabel? lbBonusValue;

    /// <summary>The stat names, types 1 to 8, "(%)" after the four rates; no line break after the last.</summary>
    public static string StatNames()
    {
        var text = new StringBuilder();
        for (int type = 1; type <= StatCount; type++)
        {
            text.Append(string.Format(CultureInfo.InvariantCulture, "{0}", Utility.GetStatName(type))).Append(type >= 5 ? "(%)" : string.Empty);
            if (type < StatCount)
            {
                text.Append('\n');
            }
        }

        return text.ToString();
    }

    public void Create() => lbStatName?.Text = StatNames();

    public void SetUI(UserCardInfo unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        bool vip = UserInfo.Instance.IsHaveCard(unit.UniqueIndex, 0)
            && VipTable.GetBenefit(UserInfo.Instance.VIPInfo.VipLevel, (int)VipInfo.BenefitType.eBonusStat) > 0;
        (string values, string bonuses) = Columns(unit.TotalStatus, unit.EquipStatus, vip, unit.BreakLimitCount);
        lbValue?.Text = values;
        lbBonusValue?.Text = bonuses;
    }

    /// <summary>The value and bonus columns: each stat's total less its equipment part, and the equipment part as "+n".</summary>
    public static (string Values, string Bonuses) Columns(CardStatInfo total, CardStatInfo equip, bool vip, int breakLimit)
    {
        ArgumentNullException.ThrowIfNull(total);
        ArgumentNullException.ThrowIfNull(equip);
        int[] totals = Stats(total);
        int[] bonuses = Stats(equip);
        var values = new StringBuilder();
        var bonusText = new StringBuilder();
        for (int i = 0; i < StatCount; i++)
        {
            string value = (totals[i] - bonuses[i]).ToString(CultureInfo.InvariantCulture);
            bool raised = i < 3 ? vip || breakLimit >= 1 : i == 3 && breakLimit >= 1;
            values.Append(raised ? string.Format(CultureInfo.InvariantCulture, Raised, value) : value);
            bonusText.Append(Bonus(i, totals[i], bonuses[i]));
            if (i < StatCount - 1)
            {
                values.Append('\n');
                bonusText.Append('\n');
            }
        }

        return (values.ToString(), bonusText.ToString());
    }

    // Critical rate, effect hit and effect resistance stop at 100: past it only the part of the bonus under the cap counts.
    private static string Bonus(int stat, int total, int bonus)
    {
        if (bonus <= 0)
        {
            return string.Empty;
        }

        bool capped = stat is 4 or 6 or 7 && total > RateCap;
        return capped
            ? string.Format(CultureInfo.InvariantCulture, "[c][D00000]+{0}[-][/c]", bonus - (total - RateCap))
            : string.Format(CultureInfo.InvariantCulture, "+{0}", bonus);
    }

    private static int[] Stats(CardStatInfo s) => [s.atk, s.def, s.hp, s.atk_speed, s.cri_rate, s.cri_damage, s.effect_hit, s.effect_res];
}
