using Data.Progression;
using Platform.UI;

namespace Client.Progression.Events;

/// <summary>The base of the bingo page's reward widgets: the reward's picture and, on a press, its tooltip.</summary>
public abstract class Event_Bingo_Reward : Component
{
    internal UISprite? spIcon_Default;
    internal UISprite? spIcon_EquipBox;
    internal UISprite? spEquipType;
    protected S_Event_Bingo? mEventInfo;
    protected BingoRewardinfo? mRewardInfo;

    public BingoRewardinfo? RewardInfo => mRewardInfo;

    public void Show_Tooltip(Transform tf) => EventRewardIcon.Show_Tooltip(mRewardInfo?.GetTooltip(), tf);

    /// <summary>Draws the reward's picture: a random box on the equipment-box sprite with its kind, anything else on the default one.</summary>
    protected void DrawIcon()
    {
        spIcon_Default?.GameObject.SetActive(true);
        spIcon_EquipBox?.GameObject.SetActive(false);
        if (mRewardInfo is not { } reward)
        {
            return;
        }

        if (reward.gift_type == (int)Data.Global.PcLevelInfo.GiftType.RANDOM_BOX)
        {
            spIcon_Default?.GameObject.SetActive(false);
            spIcon_EquipBox?.GameObject.SetActive(true);
            EventRewardIcon.Draw(spIcon_EquipBox, reward.gift_type, reward.gift_index, goldPile: true);
            if (Data.Shop.RandomBoxTable.GetRandomBoxInfo(reward.gift_index) is { } box)
            {
                spEquipType?.SpriteName = box.GetEquipTypeName;
            }

            return;
        }

        EventRewardIcon.Draw(spIcon_Default, reward.gift_type, reward.gift_index, goldPile: true);
    }
}
