/*
 * Shows missions that belong to groups, for the normal and special tabs. Show_UI fills the left
 * list with the groups of the current type and passes on to Update_UI, which marks the selected
 * group, fills the right list with its members and shows its reward. A click on a group changes
 * mCurrTab and repeats the second half alone. Both lists are pools that FillPool reuses between
 * calls, and mCurrTab is an index into the group table's list, so rows and groups must keep the
 * same order.
 */
using Client.Heroes;
using Client.Progression.Missions;
using Data.Heroes;
using Data.Progression;
using Platform.UI;

namespace Client.Progression.MissionBoard;

/// <summary>
/// The grouped view of the normal and special tabs: the group missions on the left, the members of the selected group
/// on the right, and the group's reward.
/// </summary>
public sealed class Achievement_Link : Component
{
    internal UIScrollView? svLeft;
    internal UIGrid? gridLeft;
    internal ResourceTemplate? prefLeft;
    internal UIScrollView? svRight;
    internal UIGrid? gridRight;
    internal ResourceTemplate? prefRight;
    internal GameObject? goPlus;
    internal GameObject? goOne;
    internal GameObject? goCompleted;
    /// <summary>
    /// Slots for the layout with two rewards; the template fills in their widgets. mOneSlot belongs
    /// to the other layout.
    /// </summary>
    internal readonly RewardSlot[] mPlus = [new(), new()];
    internal readonly RewardSlot mOneSlot = new();
    internal PlainSprite? texHero;
    internal PlainSprite? spStar;
    internal PlainSprite? texHeroOne;
    internal PlainSprite? spStarOne;

    private readonly List<Achievement_Tab_Item> mTabList = [];
    private readonly List<Achievement_Item> mAchievementList = [];
    /// <summary>
    /// Index of the selected group, both in mTabList and in the list from Groups_Of.
    /// </summary>
    private int mCurrTab;
    private AchManager.AchievementType mCurrType = AchManager.AchievementType.eNormal;

    internal IReadOnlyList<Achievement_Tab_Item> Groups => mTabList;

    internal IReadOnlyList<Achievement_Item> Members => mAchievementList;

    internal int SelectedGroup => mCurrTab;

    public void Show_UI(AchManager.AchievementType type, bool isReset)
    {
        GameObject.SetActive(true);
        // Type and selection change on a reset alone. With isReset false the type argument is not
        // used and the view redraws what it already showed, as after a claim.
        if (isReset)
        {
            mCurrTab = 0;
            mCurrType = type;
        }

        List<AchievementLinkInfo> groups = Groups_Of(mCurrType);
        if (gridLeft is not null && prefLeft is not null)
        {
            MissionView.FillPool(mTabList, groups.Count, gridLeft, prefLeft, (tab, i) =>
            {
                tab.SetTab(i, mCurrType, groups[i], OnClick_Tab);
                tab.GameObject.Name = i.ToString(CultureInfo.InvariantCulture);
            });
        }

        MissionView.Reset(svLeft, isReset);
        Update_UI(isReset);
    }

    public void Update_UI(bool isReset)
    {
        // Every pooled tab is set, so a reused row loses the highlight it had for an earlier
        // selection.
        for (int i = 0; i < mTabList.Count; i++)
        {
            mTabList[i].IsSelect = i == mCurrTab;
        }

        List<AchievementLinkInfo> groups = Groups_Of(mCurrType);
        // An index past the end, as with an empty table, gives no group; the member list is then
        // filled with zero rows and the reward strip stays hidden.
        AchievementLinkInfo? group = mCurrTab < groups.Count ? groups[mCurrTab] : null;
        List<AchievementInfo> members = group is null ? [] : Members_Of(mCurrType, group.id);
        if (gridRight is not null && prefRight is not null)
        {
            MissionView.FillPool(mAchievementList, members.Count, gridRight, prefRight, (item, i) => item.SetUI(members[i]));
        }

        MissionView.Reset(svRight, isReset);
        SetReward(group);
    }

    public void OnClick_Tab(int n)
    {
        if (n == mCurrTab)
        {
            return;
        }

        // Update_UI sets the highlight of all tabs again from the new index, and its reset flag
        // takes the member list back to its start while the group list keeps its place.
        mTabList[mCurrTab].IsSelect = false;
        mCurrTab = n;
        Update_UI(true);
    }

    /// <summary>The hero reward's picture was tapped: the hero's card at level 1, as a thumbnail from the picture.</summary>
    public void OnClick_Hero(GameObject tapped)
    {
        ArgumentNullException.ThrowIfNull(tapped);
        // ShowOne writes the hero's index into the picture's name, and this reads it back. A name
        // that is not a number, such as the template's texHero, or an index without a card opens
        // nothing.
        if (int.TryParse(tapped.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index) && CardTable.GetCardInfo(index) is { } card)
        {
            (UIManager.Instance.OpenUI(UI_ID.CardDetailUI, UI_ID.None) as CardDetailUI)?.SetHero(true, card, 1, tapped.Transform, true);
        }
    }

    private static List<AchievementLinkInfo> Groups_Of(AchManager.AchievementType type) =>
        type == AchManager.AchievementType.eSpecial ? AchievementSpeMainTable.GetList : AchievementNorMainTable.GetList;

    /// <summary>
    /// A group with no entry in the detail table gets an empty list instead of an error.
    /// </summary>
    private static List<AchievementInfo> Members_Of(AchManager.AchievementType type, AchievementEventType group) =>
        (type == AchManager.AchievementType.eSpecial ? AchievementSpeDetailTable.GetList : AchievementNorDetailTable.GetList).GetValueOrDefault(group) ?? [];

    private void SetReward(AchievementLinkInfo? group)
    {
        // Everything is hidden first, because the last group may have used the other layout or a
        // hero picture that this one does not need.
        texHero?.GameObject.SetActive(false);
        texHeroOne?.GameObject.SetActive(false);
        goPlus?.SetActive(false);
        goOne?.SetActive(false);
        // Follows the state of the group mission itself, not of its members; without a group or a
        // record the mark is off.
        goCompleted?.SetActive(group is not null && AchManager.Instance.GetAchievemenetInfo(group.id) is { State: AchManager.AchievementState.eComplted });
        if (group is null)
        {
            return;
        }

        // A second reward with a type above 0 selects the two-slot layout, and its presence also
        // means that reward[0] can be read directly. Anything else uses the single slot, where a
        // missing first reward is passed on as null.
        if (group.reward.ElementAtOrDefault(1) is { reward_type: > 0 })
        {
            goPlus?.SetActive(true);
            ShowOne(group.reward[0], mPlus[0], texHero, spStar);
            ShowOne(group.reward[1], mPlus[1], texHero, spStar);
        }
        else
        {
            goOne?.SetActive(true);
            ShowOne(group.reward.ElementAtOrDefault(0), mOneSlot, texHeroOne, spStarOne);
        }
    }

    private static void ShowOne(AchievementInfo.RewardInfo? reward, RewardSlot slot, PlainSprite? hero, PlainSprite? star)
    {
        // A hero reward replaces icon and count with the hero's picture. If the card table does
        // not know the index, the picture stays hidden as SetReward left it.
        if (reward?.reward_type == MissionView.RewardHero)
        {
            slot.Count?.GameObject.SetActive(false);
            slot.Icon?.GameObject.SetActive(false);
            if (hero is not null && CardTable.GetCardInfo(reward.reward_index) is { } card)
            {
                hero.GameObject.SetActive(true);
                // The name carries the index to OnClick_Hero, so it must stay a plain invariant
                // number.
                hero.GameObject.Name = reward.reward_index.ToString(CultureInfo.InvariantCulture);
                if (star is not null)
                {
                    Utility.SetCardStar(star, card, 0);
                }
            }

            return;
        }

        // The strip has no VIP mark, so null is passed for it; a null reward also ends up here.
        MissionView.ShowReward(reward, slot.Icon, slot.Count, null);
    }

    /// <summary>One reward's icon and count label.</summary>
    internal sealed class RewardSlot
    {
        public PlainSprite? Icon { get; set; }

        public UILabel? Count { get; set; }
    }
}
