/*
 * Draws the page's own reward, looked up by page number, and hides itself until isAllRecv is true.
 */
using Data.Progression;
using Data.Text;
using Platform.UI;

namespace Client.Progression.Events;

/// <summary>The page's reward, shown once all ten line rewards are claimed.</summary>
public sealed class Event_Bingo_Reward_Page : Event_Bingo_Reward
{
    internal UILabel? lbAllClearReward;

    public void Set(S_Event_Bingo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        mEventInfo = info;
        // Looked up even while hidden, because the bingo page reads RewardInfo for the name in its
        // claim question.
        mRewardInfo = BingoRewardPageTable.GetPageReward(info.page);
        lbAllClearReward?.Text = MessageManager.GetMessage(MessageID.eEvent_Bingo_Page_Reward, mRewardInfo?.GetName(false) ?? "");
        GameObject.SetActive(info.isAllRecv);
        if (info.isAllRecv)
        {
            DrawIcon();
        }
    }
}
