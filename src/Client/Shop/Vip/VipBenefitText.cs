using System.Text;
using Data.Shop;
using Data.Text;
using static Data.Shop.VipInfo;

namespace Client.Shop.Vip;

/// <summary>How VIP benefits and levels are written wherever they are shown.</summary>
public static class VipBenefitText
{
    /// <summary>At this value a count benefit is unlimited.</summary>
    public const float Unlimited = 999f;

    public const string OnSprite = "icon_vipon_";
    public const string OffSprite = "icon_vipoff_";

    /// <summary>The child label of a level mark that writes its level.</summary>
    public const string MarkLabel = "lbMark";

    /// <summary>A level's mark sprite: the name followed by the two-digit level.</summary>
    public static string LevelSprite(string name, int level) => string.Format(CultureInfo.InvariantCulture, "{0}{1:00}", name, level);

    /// <summary>Shows a level's mark: its sprite, and its level written on it.</summary>
    public static void ShowMark(PlainSprite? mark, string name, int level)
    {
        if (mark is null)
        {
            return;
        }

        mark.SpriteName = LevelSprite(name, level);
        WriteLevel(mark, level);
    }

    /// <summary>Writes a level on its mark's label, leaving the mark's sprite as it is.</summary>
    public static void WriteLevel(PlainSprite? mark, int level) =>
        mark?.Transform.Find(MarkLabel)?.GameObject.GetComponent<Platform.UI.UILabel>()?.Text = MessageManager.GetMessage(MessageID.eVip_Lv, level);

    /// <summary>A benefit's value as the kind writes it; the empty text for no benefit.</summary>
    public static string Value(BenefitType type, float value)
    {
        string number = value.ToString("G", CultureInfo.InvariantCulture);
        return type switch
        {
            BenefitType.eAutoPlay or BenefitType.eImmediatelyComplete => value >= Unlimited
                ? MessageManager.GetMessage(MessageID.eVip_Infinity)
                : MessageManager.GetMessage(MessageID.eVip_Count, number),
            BenefitType.eExtraExp or BenefitType.eExtraGold or BenefitType.eBonusStat or BenefitType.eItemUpgradeRate => number + "%",
            BenefitType.eBattleSpeed => number,
            BenefitType.eEmpireConquestTicket => MessageManager.GetMessage(MessageID.eVip_Page, number),
            BenefitType.eAutoPlay_Once => MessageManager.GetMessage(MessageID.eVip_Count, number),
            _ => string.Empty,
        };
    }

    /// <summary>A level's benefits that have a display row, in display order; none for a level without a row.</summary>
    public static List<VipBenefit> Sorted(VipInfo? row) =>
        row is null ? [] : [.. row.benefits.Where(b => b.BoonInfo is not null).OrderBy(b => b.BoonInfo!.order)];

    /// <summary>
    /// The lines of one column of the level view: each shown benefit's name and value in its colour. The next column
    /// (<paramref name="compareTo"/> set) marks a value greater than the one at the same place of the browsed level's list.
    /// </summary>
    public static string Column(VipInfo? row, IReadOnlyList<VipBenefit>? compareTo, string currColor, string nextColor)
    {
        var text = new StringBuilder();
        List<VipBenefit> list = Sorted(row);
        for (int i = 0; i < list.Count; i++)
        {
            VipBenefit benefit = list[i];
            if (!benefit.IsShow)
            {
                continue;
            }

            if (text.Length > 0)
            {
                text.Append('\n');
            }

            bool better = compareTo is not null && (i >= compareTo.Count || benefit.benefit_value > compareTo[i].benefit_value);
            text.Append(CultureInfo.InvariantCulture, $"{MessageManager.GetMessage(benefit.NameId)} [c]")
                .Append(better ? nextColor : currColor)
                .Append(Value(benefit.benefit_type, benefit.benefit_value))
                .Append("[-][/c]");
        }

        return text.ToString();
    }
}
