/*
 * Fills the two halves of the upgrade result. Create writes the stat titles, which are the same on
 * both sides, and SetUI writes the values and stars. The halves are independent: one whose card
 * has no table row keeps its former content while the other is still filled.
 */
using Data.Heroes;
using Data.Text;
using Platform.UI;

namespace Client.Heroes.Growth;

/// <summary>The grade-upgrade result: the former card at its maximum beside the new card at the hero's level, with their stars.</summary>
public sealed partial class Result_Upgrade : Component
{
    internal PlainSprite? spStarBefore;
    internal PlainSprite? spStarAfter;
    internal UILabel? lbStarBefore;
    internal UILabel? lbStarAfter;
    internal UILabel? lbTitleBefore;
    internal UILabel? lbTitleAfter;
    internal UILabel? lbValueBefore;
    internal UILabel? lbValueAfter;

    public void Create()
    {
        string titles = Hero_Growth_Upgrade.StatTitles();
        lbTitleBefore?.Text = titles;
        lbTitleAfter?.Text = titles;
    }

    /// <summary>
    /// The upgrade reply turns the same hero object into the new card, so the former card can only
    /// be read from the table, by the index it had before.
    /// </summary>
    public void SetUI(UserCardInfo after, int beforeIndex)
    {
        ArgumentNullException.ThrowIfNull(after);
        if (CardTable.GetCardInfo(beforeIndex) is { } before)
        {
            CardStatInfo top = before.stat[1];
            // The maximum is passed twice because the former card is shown at its maximum level;
            // the new card below passes its maximum and then the hero's own level.
            lbValueBefore?.Text = Hero_Growth_Upgrade.StatLines(before.max_level, before.max_level, top.atk, top.def, top.hp);
            SetStar(spStarBefore, before);
            lbStarBefore?.Text = Widgets.Card_Slot_Item.Stars(before.grade);
        }

        if (after.GetCardInfo is { } card)
        {
            lbValueAfter?.Text = Hero_Growth_Upgrade.StatLines(card.max_level, after.Level, after.Status.atk, after.Status.def, after.Status.hp);
            SetStar(spStarAfter, card);
            lbStarAfter?.Text = Widgets.Card_Slot_Item.Stars(card.grade);
        }
    }

    private static void SetStar(PlainSprite? sprite, CardInfo card)
    {
        if (sprite != null)
        {
            Utility.SetCardStar(sprite, card, Hero_Growth_Upgrade.StarType);
        }
    }
}
