/*
 * Shows one area's rewards at a time, looked up from the stage, reward and item tables. Create
 * collects the tabs and cells once, Open redraws the kept area, and a tab click switches mArea and
 * redraws. Create has to run first, as Redraw works on the arrays it fills.
 */
using Data.Conquest;
using Data.Items;
using Platform.UI;

namespace Client.EmpireConquest.Rewards;

/// <summary>The rewards by area: each stage's first-clear reward and the area's clear reward, one tab per area.</summary>
public sealed partial class EmpireConquestRewardUI : UIBase
{
    internal GameObject? goTabRoot;
    internal GameObject? goFirstClearRoot;
    internal PlainSprite? spClearRewardIcon;
    internal UILabel? lbClearRewardTip;

    private UITab[] mTabList = [];
    private ECReward_Item[] mRewardItems = [];

    /// <summary>The chosen area tab, 0 for the first area; kept between openings.</summary>
    public int mArea { get; private set; }

    public IReadOnlyList<ECReward_Item> Items => mRewardItems;

    public string ClearRewardTip => lbClearRewardTip?.Text ?? "";

    public override void Create()
    {
        base.Create();
        mTabList = goTabRoot is null ? [] : [.. goTabRoot.GetComponentsInChildren<UITab>(true)];
        for (int i = 0; i < mTabList.Length; i++)
        {
            mTabList[i].SetTab(i, -1, Callback_ClickTab);
        }

        mRewardItems = goFirstClearRoot is null ? [] : [.. goFirstClearRoot.GetComponentsInChildren<ECReward_Item>(true)];
    }

    public override void Open()
    {
        base.Open();
        Redraw();
    }

    public void Callback_ClickTab(int tab)
    {
        if (tab == mArea)
        {
            return;
        }

        // The old tab is turned off before mArea changes, because its index is lost afterwards;
        // the check covers an empty tab list.
        if (mArea < mTabList.Length)
        {
            mTabList[mArea].IsOn = false;
        }

        mArea = tab;
        Redraw();
    }

    private void Redraw()
    {
        if (mArea < mTabList.Length)
        {
            mTabList[mArea].IsOn = true;
        }

        // s is the stage within the area, from 1, and table stage numbers run on across areas:
        // with mArea 1 the first cell reads stage StagesPerArea + 1. The stage's own first-clear
        // reward is reward_index[0].
        for (int s = 1; s <= mRewardItems.Length; s++)
        {
            if (ECStageTable.GetECStageInfo((mArea * S_ECInfo.StagesPerArea) + s) is { } stage
                && ECRewardTable.GetECRewardInfo(stage.reward_index[0]) is { } reward)
            {
                mRewardItems[s - 1].SetReward(s, reward);
            }
        }

        // The area's clear reward is read from its first stage alone, at reward_index[1].
        if (ECStageTable.GetECStageInfo((mArea * S_ECInfo.StagesPerArea) + 1) is { } first
            && ECRewardTable.GetECRewardInfo(first.reward_index[1]) is { } clear
            && ItemTable.GetItemInfo(clear.item_index) is { } item)
        {
            spClearRewardIcon?.SpriteName = item.icon_name;
            lbClearRewardTip?.Text = item.GetTooltip;
        }
    }
}
