using Client.Main;
using Client.Progression.Missions;
using Client.Progression.Missions.Messages;
using Data.Items;
using Data.Progression;
using Data.Text;
using Platform.UI;

namespace Client.Progression.MissionBoard;

/// <summary>The mission reward popup: the mission, its two rewards, and the receive button that asks the server for them.</summary>
public sealed partial class AchievementRewardUI : UIBase
{
    /// <summary>The reward was already received: the mission counts as received.</summary>
    public const int AlreadyReceived = 351;

    /// <summary>"Reward received".</summary>
    public const int ReceivedNotice = 19002;

    internal UILabel? lbTitle;
    internal UILabel? lbText;
    internal readonly UILabel?[] lbReward = new UILabel?[2];
    internal readonly PlainSprite?[] spReward = new PlainSprite?[2];
    internal PlainSprite? goRewardVip;
    private AchievementInfo? mInfo;
    private Action? mCallback;
    private bool mIsWaiting;

    internal AchievementInfo? Info => mInfo;

    public void SetUI(AchievementInfo row, Action? action)
    {
        ArgumentNullException.ThrowIfNull(row);
        (mInfo, mCallback) = (row, action);
        lbTitle?.Text = row.GetTitle;
        lbText?.Text = row.GetMessage;
        goRewardVip?.GameObject.SetActive(false);
        for (int i = 0; i < 2; i++)
        {
            MissionView.ShowReward(row.reward.ElementAtOrDefault(i), spReward[i], lbReward[i], goRewardVip);
        }
    }

    /// <summary>Asks for the reward; a refusal keeps the popup open and the mission claimable.</summary>
    public void OnClick_Recv()
    {
        if (mInfo is not { } row || mIsWaiting)
        {
            return;
        }

        mIsWaiting = true;
        // Through the mission engine's sender, as its own claims go.
        AchManager.Instance.SendRequest(new RequestAchievementRewardPacket(row.id), recv =>
        {
            mIsWaiting = false;
            var reply = new RequestAchievementRewardPacket(recv, row);
            int error = reply.ErrorCode;
            if (error != 0 && error != AlreadyReceived)
            {
                return;
            }

            UIManager ui = UIManager.Instance;
            if (error == 0)
            {
                RefreshGoods(row);
                ui.ShowNotice(MessageManager.GetMessage(ReceivedNotice), 2f);
                if (reply.IsLevelUp)
                {
                    ui.OpenUI(UI_ID.UserLevelUpUI, UI_ID.None);
                }
            }

            mCallback?.Invoke();
            ui.CloseUI(UI_ID.AchievementRewardUI, IsCloseDestroy);
        });
    }

    // The top bar's counters of the goods paid show their new totals.
    private static void RefreshGoods(AchievementInfo row)
    {
        if (UIManager.Instance.GetUI<TopUI>(UI_ID.TopUI, false) is not { } top)
        {
            return;
        }

        foreach (AchievementInfo.RewardInfo reward in row.reward.Where(r => r.reward_type == MissionView.RewardItem))
        {
            top.Reset_TimerCallback((ItemIndexType)reward.reward_index);
        }
    }
}
