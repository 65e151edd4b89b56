using System.Numerics;
using Client.Shop;
using Data.Conquest;
using Data.Items;
using Data.Text;
using Platform.UI;

namespace Client.EmpireConquest.Rewards;

/// <summary>
/// One stage's first-clear reward in the reward table: an item with its count, or a random box of whatever kind
/// the box table says (the box widget shows an equipment box's kind and grades, any other box its own art).
/// </summary>
public sealed class ECReward_Item : Component
{
    public const int BossStage = 9;
    public const float BoxDrop = 12f;
    public const float BoxScale = 0.6f;

    internal UILabel? lbTitle;
    internal UILabel? lbCount;
    internal PlainSprite? spIcon;
    internal Func<GameObject, RandomBox>? prefEquipBox;

    private RandomBox? mRandomBox;

    public ECRewardInfo? mItemInfo { get; private set; }

    public int mRewardType => mItemInfo?.type ?? 0;

    public RandomBox? Box => mRandomBox;

    public string TitleText => lbTitle?.Text ?? "";

    public string CountText => lbCount is { GameObject.ActiveSelf: true } ? lbCount.Text : "";

    public void SetReward(int stage, ECRewardInfo reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        mItemInfo = reward;
        if (stage != BossStage)
        {
            lbTitle?.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", MessageManager.GetMessage(ECAttackTexts.StageEng), stage);
        }

        if (reward.type == ECRewardKind.RandomBox)
        {
            lbCount?.GameObject.SetActive(false);
            spIcon?.GameObject.SetActive(false);
            RandomBox box = Box_();
            box.GameObject.SetActive(true);
            box.SetRandomBox(reward.item_index, (spIcon?.Depth ?? 0) + 1);
            return;
        }

        lbCount?.GameObject.SetActive(true);
        spIcon?.GameObject.SetActive(true);
        mRandomBox?.GameObject.SetActive(false);
        if (spIcon is not null && ItemTable.GetItemInfo(reward.item_index) is { } item)
        {
            spIcon.SpriteName = item.icon_name;
        }

        lbCount?.Text = "x" + reward.item_value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The tooltip's title and text: the box's or the item's name and tooltip; none before a reward is set.</summary>
    public (string Title, string Text)? TooltipTexts() => mItemInfo switch
    {
        null => null,
        { type: ECRewardKind.RandomBox } => (mRandomBox?.GetName ?? "", mRandomBox?.GetTooltip ?? ""),
        { } reward => ItemTable.GetItemInfo(reward.item_index) is { } item ? (item.GetItemName, item.GetTooltip) : null,
    };

    public void ShowTooltip(GameObject anchor)
    {
        ArgumentNullException.ThrowIfNull(anchor);
        if (TooltipTexts() is { } tip)
        {
            UITooltip.ShowItemText(tip.Title, tip.Text, anchor.Transform);
        }
    }

    private RandomBox Box_()
    {
        if (mRandomBox is null)
        {
            mRandomBox = prefEquipBox?.Invoke(GameObject) ?? RandomBox.Create(GameObject, "RandomBox");
            mRandomBox.SetTransform(new Vector3(0f, BoxDrop, 0f), BoxScale);
        }

        return mRandomBox;
    }
}
