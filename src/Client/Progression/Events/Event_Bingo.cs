/*
 * Draws the bingo page from one S_Event_Bingo record and sends the player's claims. SetEvent is
 * the full redraw: it collects the widgets on first use, then fills cells, missions, candy button,
 * line rewards and page reward. The click handlers send a request with a sub-type and redraw in
 * the reply callback from the same record object. A claimed page reward also sets mIsAnimationOn,
 * which makes the next SetEvent deal the numbers cell by cell.
 */
using Data.Text;
using Platform.UI;
using EventType = Client.Framework.State.Records.S_EventListInfo.EventType;

namespace Client.Progression.Events;

/// <summary>The bingo page: the board from its bit masks, today's missions, the candy button, the ten line rewards and the page reward.</summary>
public sealed partial class Event_Bingo : EventField
{
    internal GameObject? gridSlot;
    internal UILabel? lbMissionList;
    internal UIButton? btnGetCandy;
    internal UILabel? lbGetCandy;
    internal GameObject? goNoCandy;
    internal GameObject? goRewardRoot;
    internal Event_Bingo_Reward_Page? scAllClearReward;
    /// <summary>
    /// A slot's position in this list is its cell number, so the order of the children under
    /// gridSlot decides which cell each one draws.
    /// </summary>
    private readonly List<Event_Bingo_Slot> mSlotList = [];
    private readonly List<Event_Bingo_Reward_Line> mRewardList = [];
    private S_Event_Bingo? mInfo;
    /// <summary>
    /// Raised just before the redraw that follows a page claim and cleared by that same redraw.
    /// </summary>
    private bool mIsAnimationOn;

    internal IReadOnlyList<Event_Bingo_Slot> Slots => mSlotList;

    internal IReadOnlyList<Event_Bingo_Reward_Line> Lines => mRewardList;

    internal S_Event_Bingo? Info => mInfo;

    public override void SetEvent(S_EventInfo info)
    {
        if (info is not S_Event_Bingo bingo)
        {
            return;
        }

        mInfo = bingo;
        if (mSlotList.Count == 0)
        {
            mSlotList.AddRange(gridSlot?.GetComponentsInChildren<Event_Bingo_Slot>(true) ?? []);
            mRewardList.AddRange(goRewardRoot?.GetComponentsInChildren<Event_Bingo_Reward_Line>(true) ?? []);
        }

        for (int i = 0; i < mSlotList.Count; i++)
        {
            // A candy cell is drawn at once even on a new page; with the flag on, a number cell
            // waits its DealDelay first, so cell 24 appears after 2.24 seconds.
            if (bingo.isOnCandy(i))
            {
                mSlotList[i].SetItem_Candy(i);
            }
            else
            {
                mSlotList[i].SetItem_Slot(i, bingo.page, mIsAnimationOn);
            }
        }

        // Cleared only after the loop has read it, so the next redraw, say after a candy claim,
        // shows its numbers without the deal.
        mIsAnimationOn = false;
        lbMissionList?.Text = string.Join("\n", bingo.missions.Select(m => m.GetMissionMessage()));
        DrawCandyButton(bingo);
        // The widget's position is also the line number and so the bit it claims, from 0 to 9;
        // widgets past the tenth are left untouched.
        for (int line = 0; line < mRewardList.Count && line < 10; line++)
        {
            mRewardList[line].Set(this, bingo, line);
        }

        scAllClearReward?.Set(bingo);
    }

    public void OnClick_GetCandy()
    {
        if (mInfo is not { } info)
        {
            return;
        }

        if (info.isAllClear)
        {
            UIManager.Instance.ShowNotice(MessageID.eEvent_Bingo_Get_Candy_Relex, 2f);
            return;
        }

        // The reply itself is not read: the redraw shows what the captured record holds when the
        // callback runs.
        Send(EventType.BINGO, (int)S_Event_Bingo.SendEventSubType.GET_CANDY, 0, info, _ => SetEvent(info));
    }

    public void OnClick_Page_Reward()
    {
        if (mInfo is not { } info)
        {
            return;
        }

        string question = MessageManager.GetMessage(MessageID.eEvent_Get_Reward_Question, scAllClearReward?.RewardInfo?.GetName(true) ?? "");
        // The dialog keeps the record that was current when it opened, so the claim goes out for
        // that one even if SetEvent replaces mInfo before the answer.
        UIManager.Instance.ShowDialog(question, ok =>
        {
            if (ok)
            {
                Send(EventType.BINGO, (int)S_Event_Bingo.SendEventSubType.ALL_REWARD, 0, info, _ =>
                {
                    // Must come before SetEvent, which reads the flag in its cell loop and then
                    // resets it.
                    mIsAnimationOn = true;
                    SetEvent(info);
                });
            }
        }, true);
    }

    /// <summary>Claims a line by its bit; the event screen redraws the page after the reply.</summary>
    internal void ClaimLine(S_Event_Bingo info, int bit) =>
        Send(EventType.BINGO, (int)S_Event_Bingo.SendEventSubType.LINE_REWARD, bit, info, _ =>
            UIManager.Instance.GetUI<EventUI>(UI_ID.EventUI, false)?.SetEvent(EventType.BINGO, info));

    /// <summary>
    /// Picks one of three states in order: ready candy enables the button even when the missions
    /// are all done; no candy and no mission left swaps the button for goNoCandy; otherwise the
    /// button stays visible but disabled with a count of 0. An empty mission list counts as all
    /// done.
    /// </summary>
    private void DrawCandyButton(S_Event_Bingo info)
    {
        string label(int count) => MessageManager.GetMessage(MessageID.eEvent_Bingo_Btn_Candy, count);
        goNoCandy?.SetActive(false);
        if (info.candy_ready_count > 0)
        {
            btnGetCandy?.GameObject.SetActive(true);
            btnGetCandy?.IsEnabled = true;
            lbGetCandy?.Text = label(info.candy_ready_count);
        }
        else if (info.missions.All(m => m.isMissionClear))
        {
            btnGetCandy?.GameObject.SetActive(false);
            goNoCandy?.SetActive(true);
        }
        else
        {
            btnGetCandy?.GameObject.SetActive(true);
            btnGetCandy?.IsEnabled = false;
            lbGetCandy?.Text = label(0);
        }
    }
}
