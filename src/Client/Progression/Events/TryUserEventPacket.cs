/*
 * Carries one event action to the server and applies its reply. The first constructor builds the
 * request; the second reads the reply and, on success, changes the caller's event record through
 * the Update method for its kind. By the time the second returns, the record is up to date, so
 * callers check IsDone and redraw. An ended event takes another path, through EndEvent, and leaves
 * the record alone.
 */
using Data.Items;
using Data.Text;
using EventType = Client.Framework.State.Records.S_EventListInfo.EventType;

namespace Client.Progression.Events;

/// <summary>
/// One action on a running event. The reply updates the page's record in place by the event's kind; status 1 means
/// the event is over, and it leaves the screen and the list at once.
/// </summary>
public sealed class TryUserEventPacket : LoadingReplyPacket
{
    public const int SheetCounterMessage = 118028;

    /// <summary>
    /// Only for sending: Status stays -1 here, so IsDone is false on a request.
    /// </summary>
    public TryUserEventPacket(EventType type, int action, int argument)
        : base(TryUserEventMessage.Request, TryUserEventMessage.Reply)
    {
        SetMessage(new TryUserEventMessage((int)type, action, argument), MessageJson.Default.TryUserEventMessage);
    }

    /// <summary>
    /// The action must be the one that was requested, since the lucky box, bingo and Christmas
    /// updates choose by it what to change. The record passed in is changed in place.
    /// </summary>
    public TryUserEventPacket(Packet recv, EventType type, int action, S_EventInfo? info)
        : base(recv)
    {
        // A reply that cannot be read leaves Status at -1, so IsDone stays false and the record is
        // untouched.
        if (ReadReply(MessageJson.Default.UserEventReply) is not { } reply)
        {
            return;
        }

        Status = reply.Status;
        if (Status == TryUserEventMessage.Ended)
        {
            EndEvent(type);
            return;
        }

        // Any other status is kept in Status for the caller but changes nothing else.
        if (Status != TryUserEventMessage.Done)
        {
            return;
        }

        // A null or unlisted record matches no case; the gift box flag below is still raised.
        switch (info)
        {
            case S_Event_ChuSeok chuseok:
                UpdateChuseok(chuseok, reply);
                break;
            case S_Event_LuckyBox box:
                UpdateLuckyBox(box, action, reply);
                break;
            case S_Event_Bingo bingo:
                UpdateBingo(bingo, action, reply);
                break;
            case S_Event_Christmas christmas:
                UpdateChristmas(christmas, action, reply);
                break;
        }

        // Event rewards are delivered to the mail box.
        UserInfo.Instance.NewInfo.IsGiftBox = true;
    }

    /// <summary>
    /// The starting -1 marks a packet without a readable reply, as 0 would count as success.
    /// </summary>
    public int Status { get; } = -1;

    /// <summary>The gift text of a box opening; empty otherwise.</summary>
    public string GiftMessage { get; private set; } = "";

    /// <summary>True when the reply carries no error and status 0: the pages act only then.</summary>
    public bool IsDone => mErrorCode == 0 && Status == TryUserEventMessage.Done;

    /// <summary>"{item} {count}" of a gift: sheets for scrolls and raid tickets, a plain count otherwise; empty for an unknown item.</summary>
    public static string GiftText(int messageId, int item, int count)
    {
        if (ItemTable.GetItemInfo(item) is not { } info)
        {
            return "";
        }

        // An employ scroll is recognised by its item type, a raid ticket by its own index.
        bool sheets = info.item_type == (int)ItemType.eEmployScroll || item == (int)ItemIndexType.EC_TICKET;
        // The count is worded first, and the result then goes into the outer message beside the
        // item's name.
        string amount = MessageManager.GetMessage(sheets ? SheetCounterMessage : ProgressionTexts.NormalEA, count);
        return MessageManager.GetMessage(messageId, info.GetItemName, amount);
    }

    /// <summary>
    /// A missing value becomes 0. A value beyond the int range keeps its low 32 bits and does not
    /// throw: 4294967297 becomes 1.
    /// </summary>
    private static int Int(long? value) => unchecked((int)(value ?? 0));

    /// <summary>
    /// Tells the player, closes the event screen, removes the timer kept under this event type and
    /// then calls the timer callback directly.
    /// </summary>
    private static void EndEvent(EventType type)
    {
        UIManager ui = UIManager.Instance;
        ui.ShowNotice(MessageID.eEvent_State_End_Event, 2f);
        ui.CloseUI(UI_ID.EventUI, true);
        TimeManager.Instance.RemoveTimer(TimerType.USER_EVENT, (long)type);
        TimeManager.Callback_UserEvent(type);
    }

    private static void UpdateChuseok(S_Event_ChuSeok info, UserEventReply reply)
    {
        // The reply holds the new total, not the amount spent, so it replaces the old one; a reply
        // without points sets 0.
        info.total_point = Int(reply.Points);
        // A missing row index is looked up as 0, and a row that is not found is skipped.
        info.Find((reply.RowIndex ?? 0))?.exchangeCount = Int(reply.RowCount);
    }

    /// <summary>
    /// The two actions change different things: a reward marks its row as claimed, an opening sets
    /// the gift text and the boxes left. Other actions change nothing.
    /// </summary>
    private void UpdateLuckyBox(S_Event_LuckyBox info, int action, UserEventReply reply)
    {
        if (action == (int)S_Event_LuckyBox.SendEventSubType.TOTAL_BOX_REWARD)
        {
            // Any count above 0 marks the reward as claimed; a missing count reads as 0 and clears
            // the mark.
            info.Find((reply.RowIndex ?? 0))?.soldOut = Int(reply.RowCount) > 0;
            UIManager.Instance.ShowNotice(MessageID.eEvent_LuckyBox_Total_Box_Gift, 2f);
        }
        else if (action == (int)S_Event_LuckyBox.SendEventSubType.BOX_OPEN)
        {
            GiftMessage = GiftText((int)MessageID.eEvent_LuckyBox_Open_Box, reply.GiftItem ?? 0, reply.GiftCount ?? 0);
            info.curr_point = Int(reply.Points);
        }
    }

    private static void UpdateBingo(S_Event_Bingo info, int action, UserEventReply reply)
    {
        switch ((S_Event_Bingo.SendEventSubType)action)
        {
            case S_Event_Bingo.SendEventSubType.ALL_REWARD:
                UIManager.Instance.ShowNotice(MessageID.eEvent_Get_Reward, 2f);
                info.page = (reply.CurrentPage ?? 0);
                break;
            case S_Event_Bingo.SendEventSubType.LINE_REWARD:
                UIManager.Instance.ShowNotice(MessageID.eEvent_Get_Reward, 2f);
                break;
            case S_Event_Bingo.SendEventSubType.GET_CANDY:
                info.candy_ready_count = (reply.CandiesReady ?? 0);
                int used = (reply.MissionUsed ?? 0);
                // The reply names the mission by its type number; if none matches, no mission is
                // marked.
                info.missions.Find(m => (int)m.type == used)?.isMissionEnd = true;
                UIManager.Instance.ShowNotice(MessageManager.GetMessage(MessageID.eEvent_Bingo_Get_Candy, (reply.CandyCell ?? 0)), 2f);
                break;
        }

        // Runs after every action, listed above or not, so the board and the claimed lines always
        // follow the reply.
        info.map = (reply.Board ?? 0);
        info.reward_map = Int(reply.LinesClaimed);
    }

    private void UpdateChristmas(S_Event_Christmas info, int action, UserEventReply reply)
    {
        if (action == (int)S_Event_Christmas.SendEventSubType.TOTAL_TEXT_REWARD)
        {
            // For this event the reply's row index holds a price, so the row is found by its price
            // and not by its position.
            int price = (reply.RowIndex ?? 0);
            info.itemList.Find(s => s.price == price)?.soldOut = true;
            UIManager.Instance.ShowNotice(MessageID.eEvent_LuckyBox_Total_Box_Gift, 2f);
        }
        else if (action == (int)S_Event_Christmas.SendEventSubType.BOX_OPEN)
        {
            GiftMessage = GiftText((int)MessageID.eEvent_Christmas_Open_Box, reply.GiftItem ?? 0, reply.GiftCount ?? 0);
            // The reply's gift fields say nothing of the letters, so the local item counts are
            // adjusted here, one call with -1 per entry.
            foreach (int letter in S_Event_Christmas.LetterItems)
            {
                UserInfo.Instance.SetItemCount(false, letter, -1);
            }
        }
    }
}
