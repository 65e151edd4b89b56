/*
 * Shows one hero card from a boss's drops and opens its detail on a tap; SetDropHero prepares the
 * card that OnClick_ShowInfo hands over.
 */
using Data.Heroes;
using Platform.UI;

namespace Client.Campaign.Select;

/// <summary>A hero the chapter's boss may drop: its small portrait and stars, opening the hero's detail when tapped.</summary>
public sealed class Campaign_Chapter_DropHero : Component
{
    internal ImageWidget? texHeroIcon;
    internal PlainSprite? spStar;

    public UserCardInfo? mUserCardInfo { get; private set; }

    public bool SetDropHero(int cardIndex)
    {
        // False tells Campaign_Chapter to hide the cell, so an index without a card leaves no
        // empty portrait.
        if (CardTable.GetCardInfo(cardIndex) is not { } row)
        {
            return false;
        }

        ImageManager.LoadHeroMiniImageAsync(texHeroIcon, cardIndex);
        if (spStar is not null)
        {
            Utility.SetCardStar(spStar, row, 0);
        }

        // The detail screen takes a UserCardInfo, so one is built from the table row, with its
        // first stat entry or an empty one if it has none.
        var hero = new UserCardInfo();
        hero.SetInfo(cardIndex, 1, row.stat.FirstOrDefault() ?? new CardStatInfo(), row.skill_data);
        mUserCardInfo = hero;
        return true;
    }

    public void OnClick_ShowInfo()
    {
        if (mUserCardInfo is { } hero && UIManager.Instance.OpenUI<Client.Heroes.CardDetailUI>(UI_ID.CardDetailUI, UI_ID.CampaignUI) is { } detail)
        {
            detail.SetHero(true, hero, Transform, true);
        }
    }
}
