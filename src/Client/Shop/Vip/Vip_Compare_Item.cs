/*
 * Shows one level's values in the comparison table. SetBenefit collects the labels and none marks
 * once, resets the whole row, then replaces the mark with a value in each column the level has a
 * shown benefit for. Both arrays follow the order in which the row was built, so one index means
 * the same column in each.
 */
using Data.Shop;
using Data.Text;
using Platform.UI;

namespace Client.Shop.Vip;

/// <summary>One level's row of the comparison table: its step, and each shown benefit's value in its column, or the none mark.</summary>
public sealed class Vip_Compare_Item : Component
{
    internal UILabel? lbStep;
    internal GameObject? goBenefitRoot;
    internal GameObject? goNonRoot;
    private UILabel[]? lbBenefits;
    private PlainSprite[]? spNonIcons;

    internal IReadOnlyList<UILabel> Benefits => lbBenefits ?? [];

    internal IReadOnlyList<PlainSprite> NonIcons => spNonIcons ?? [];

    public void SetBenefit(VipInfo row)
    {
        ArgumentNullException.ThrowIfNull(row);
        lbBenefits ??= [.. goBenefitRoot?.GetComponentsInChildren<UILabel>(true) ?? []];
        spNonIcons ??= [.. goNonRoot?.GetComponentsInChildren<PlainSprite>(true) ?? []];
        lbStep?.Text = MessageManager.GetMessage(MessageID.eVip_Step, row.level);
        // Marks on and texts empty first, so a refilled row keeps nothing from its previous level.
        foreach (PlainSprite none in spNonIcons)
        {
            none.GameObject.SetActive(true);
        }

        foreach (UILabel label in lbBenefits)
        {
            label.Text = string.Empty;
        }

        foreach (VipInfo.VipBenefit benefit in row.benefits)
        {
            // The smaller length keeps the index valid in both arrays: 7 labels and 6 marks would
            // skip order 7.
            if (benefit.IsShow && Vip_Compare.Column(benefit.BoonInfo!.order, Math.Min(lbBenefits.Length, spNonIcons.Length)) is int column)
            {
                spNonIcons[column].GameObject.SetActive(false);
                lbBenefits[column].Text = VipBenefitText.Value(benefit.benefit_type, benefit.benefit_value);
            }
        }
    }
}
