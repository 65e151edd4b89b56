/*
 * Shows one reward cell in either of two forms, switching between the icon with its count and a
 * box widget. SetReward looks the reward up and remembers its type, which ShowTooltip later uses
 * to pick the text source.
 */
using System.Numerics;
using Client.Shop;
using Data.Conquest;
using Data.Items;
using Platform.UI;

namespace Client.EmpireConquest.Map;

/// <summary>One reward of a stage on the open panel: goods with their count, or a random box of any kind.</summary>
public sealed class ECInfo_Challenge_Reward : Component
{
    /// <summary>
    /// SetReward compares only with TypeRandomBox; any other type value takes the goods path.
    /// </summary>
    public const int TypeGoods = 1;
    public const int TypeRandomBox = 2;

    /// <summary>The box widget is drawn for a shop cell; on the panel it sits in the icon's cell, a little low.</summary>
    public const float BoxScale = 0.8f;

    internal PlainSprite? spIcon;
    internal UILabel? lbCount;
    internal GameObject? goReceived;

    private ItemInfo? mItemInfo;
    private RandomBox? mRandomBox;
    private int mRewardType;

    public int RewardType => mRewardType;

    public RandomBox? Box => mRandomBox;

    public string CountText => lbCount is { GameObject.ActiveSelf: true } ? lbCount.Text : "";

    public void SetReward(int index, bool showCount)
    {
        // An unknown index leaves the cell exactly as it was, including an earlier reward's
        // picture.
        if (ECRewardTable.GetECRewardInfo(index) is not { } reward)
        {
            return;
        }

        mRewardType = reward.type;
        if (reward.type == TypeRandomBox)
        {
            spIcon?.GameObject.SetActive(false);
            lbCount?.GameObject.SetActive(false);
            // The box is created on first need and then only hidden or shown, so refilling the
            // cell does not stack up widgets.
            if (mRandomBox is null)
            {
                mRandomBox = RandomBox.Create(GameObject, "RandomBox");
                mRandomBox.SetTransform(new Vector3(0f, 11f, 0f), BoxScale);
            }

            mRandomBox.GameObject.SetActive(true);
            // The box is given the icon's depth, or 20 when there is no icon.
            mRandomBox.SetRandomBox(reward.item_index, spIcon?.Depth ?? 20);
            return;
        }

        spIcon?.GameObject.SetActive(true);
        lbCount?.GameObject.SetActive(showCount);
        mRandomBox?.GameObject.SetActive(false);
        mItemInfo = ItemTable.GetItemInfo(reward.item_index);
        if (mItemInfo is not null && spIcon is not null)
        {
            spIcon.AtlasName = ECInfo_BossInfo.TraitAtlas;
            spIcon.SpriteName = mItemInfo.icon_name;
        }

        lbCount?.Text = "x" + Utility.InsertComma(reward.item_value);
    }

    public void SetGetReward(bool flag) => goReceived?.SetActive(flag);

    public void ShowTooltip()
    {
        // The type is tested first because mItemInfo keeps its goods entry after the cell changes
        // to a box.
        if (mRewardType == TypeRandomBox && mRandomBox is not null)
        {
            UITooltip.ShowItemText(mRandomBox.GetName, mRandomBox.GetTooltip, Transform);
        }
        else if (mItemInfo is not null)
        {
            UITooltip.ShowItemText(mItemInfo.GetItemName, mItemInfo.GetTooltip, Transform);
        }
    }
}
