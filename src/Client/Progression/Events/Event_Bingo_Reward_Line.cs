/*
 * Draws the reward of one bingo line and starts its claim. Set turns the line number into a bit,
 * looks up the reward for the page and shows one of three states: not full, claimable or claimed.
 * OnClick_Receive asks for confirmation and passes the bit to the page's ClaimLine, which sends
 * the request.
 */
using Data.Progression;
using Data.Text;
using Platform.UI;

namespace Client.Progression.Events;

/// <summary>One line's reward: its picture and amount, an arrow once the line is full, then its claim button or its done mark.</summary>
public sealed class Event_Bingo_Reward_Line : Event_Bingo_Reward
{
    internal UILabel? lbAmount;
    internal GameObject? spClearArrow;
    internal UIButton? btnReceive;
    internal GameObject? spComplete;
    internal GameObject? goReward;
    private int mRewardIndex;
    private Event_Bingo? mPage;

    /// <summary>The line's bit in the claimed lines.</summary>
    public int RewardIndex => mRewardIndex;

    public void Set(Event_Bingo page, S_Event_Bingo info, int line)
    {
        ArgumentNullException.ThrowIfNull(info);
        mPage = page;
        mEventInfo = info;
        mRewardIndex = 1 << line;
        mRewardInfo = BingoRewardLineTable.GetLineReward(info.page, line);

        // A line the tables give no reward shows none.
        goReward?.SetActive(mRewardInfo != null);
        DrawIcon();
        lbAmount?.Text = string.Format(CultureInfo.InvariantCulture, "x{0:n0}", mRewardInfo?.gift_value ?? 0);
        bool clear = info.isLineClear(line);
        spClearArrow?.SetActive(clear);
        // The widget is reused on each redraw, so the marks of the previous state are cleared
        // before the early return for a line that is not full.
        btnReceive?.GameObject.SetActive(false);
        spComplete?.SetActive(false);
        lbAmount?.GameObject.SetActive(true);
        if (!clear)
        {
            return;
        }

        if ((info.reward_map & mRewardIndex) == 0)
        {
            btnReceive?.GameObject.SetActive(true);
            lbAmount?.GameObject.SetActive(false);
        }
        else
        {
            spComplete?.SetActive(true);
        }
    }

    public void OnClick_Receive()
    {
        if (mEventInfo is not { } info || mPage is null)
        {
            return;
        }

        string question = MessageManager.GetMessage(MessageID.eEvent_Get_Reward_Question, mRewardInfo?.GetName(true) ?? "");
        UIManager.Instance.ShowDialog(question, ok =>
        {
            if (ok)
            {
                mPage.ClaimLine(info, mRewardIndex);
            }
        }, true);
    }
}
