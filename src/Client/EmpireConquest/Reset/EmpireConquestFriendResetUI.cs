/*
 * Lets the player pick waiting support heroes and pay to end their waits. SetWaitFriend takes the
 * entries, sorts them, fills the rows and prices an empty selection; each change of selection then
 * ends in Update_Cost. OnClick_Reset checks the stored costs and asks for confirmation, SendReset
 * sends the choice, and Reset writes the result onto the shared entries, closes the popup and has
 * the ready screen redraw its list. While open, the popup also raises the top bar over itself, and
 * Close puts it back.
 */
using Client.EmpireConquest.Messages;
using Data.Heroes;
using Data.Text;
using Platform.UI;

namespace Client.EmpireConquest.Reset;

/// <summary>
/// Ends the wait of chosen support heroes at once: friendship points pay while they last, diamonds after. The rows
/// are the ready screen's own entries, so a reset shows there as soon as the popup closes.
/// </summary>
public sealed partial class EmpireConquestFriendResetUI : UIBase
{
    public readonly int FP_COST = EmpireConquestKeys.ResetFriendshipCost;
    public readonly int CASH_COST = EmpireConquestKeys.ResetCashCost;

    /// <summary>
    /// The popup's own list, so sorting it leaves the caller's order alone; the entries inside are
    /// still the caller's objects.
    /// </summary>
    private readonly List<S_ECFriendCard> mFriendInfoList = [];
    /// <summary>
    /// Decides what is selected: the rows' marks are set from it, and its count sets the price.
    /// </summary>
    private readonly List<S_ECFriendCard> mSelectedList = [];
    /// <summary>
    /// Only grows while the popup lives; rows beyond the number of entries are hidden and kept for
    /// later use.
    /// </summary>
    private readonly List<ECReset_Item> mRows = [];
    /// <summary>
    /// This and the cash cost are results of the last Update_Cost. OnClick_Reset checks and quotes
    /// them without working them out again.
    /// </summary>
    private int mFPCost;
    private int mCashCost;
    private Main.TopUI? mTopUI;
    private UIPanel? mTopUI_Panel;
    private int mTopUIDepth;

    internal UILabel? lbFPCost;
    internal UILabel? lbCashCost;
    internal UIGrid? gridList;
    internal ResourceTemplate? prefItem;

    public IReadOnlyList<S_ECFriendCard> FriendInfoList => mFriendInfoList;

    public IReadOnlyList<S_ECFriendCard> SelectedList => mSelectedList;

    public int FPCost => mFPCost;

    public int CashCost => mCashCost;

    internal IReadOnlyList<ECReset_Item> Rows => mRows;

    /// <summary>
    /// Brings up the top bar and moves its panel just in front of this popup: with the popup at
    /// 350, the bar goes to 351.
    /// </summary>
    public override void Open()
    {
        base.Open();
        mTopUI = UIManager.Instance.OpenUI<Main.TopUI>(UI_ID.TopUI, UI_ID.None);
        if (mTopUI is not null)
        {
            mTopUI.SetTopUI(UI_ID.EmpireConquestFriendResetUI);
            mTopUI_Panel = mTopUI.GameObject.GetComponent<UIPanel>();
            if (mTopUI_Panel is not null && GameObject.GetComponent<UIPanel>() is { } own)
            {
                // The old depth is saved before it is overwritten, because Close needs it to put
                // the bar back.
                mTopUIDepth = mTopUI_Panel.Depth;
                mTopUI_Panel.Depth = own.Depth + 1;
            }
        }
    }

    public override void Close()
    {
        // The bar may have been destroyed while the popup was open, so it is touched only while
        // alive.
        if (mTopUI is not null && mTopUI.IsAlive)
        {
            // Returns the bar to the info screen's set-up, not to whatever it had when the popup
            // opened.
            mTopUI.SetTopUI(UI_ID.EmpireConquestInfoUI);
            if (mTopUI_Panel is not null)
            {
                mTopUI_Panel.Depth = mTopUIDepth;
            }
        }

        mTopUI = null;
        mTopUI_Panel = null;
        base.Close();
    }

    /// <summary>Fills the popup with the waiting support heroes, the longest wait first.</summary>
    public void SetWaitFriend(List<S_ECFriendCard> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        mFriendInfoList.Clear();
        mFriendInfoList.AddRange(list);
        mFriendInfoList.Sort(WaitOrder);
        // Emptied before FillRows, which takes each row's mark from this list, and before the cost
        // is worked out.
        mSelectedList.Clear();
        FillRows();
        Update_Cost();
    }

    /// <summary>Longest wait, then higher grade (a hero without a row first), more limit breaks, higher level, lower index.</summary>
    public static int WaitOrder(S_ECFriendCard a, S_ECFriendCard b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        // Comparing b with a puts the larger value first: waits of 7200 and 3600 seconds give the
        // 7200 entry the lead. Each later line counts only while the ones before it are equal.
        int order = b.remain_time.CompareTo(a.remain_time);
        order = order != 0 ? order : Grade(b).CompareTo(Grade(a));
        order = order != 0 ? order : b.break_limit.CompareTo(a.break_limit);
        order = order != 0 ? order : b.card_level.CompareTo(a.card_level);
        // Here a is compared with b, so the lower index comes first.
        return order != 0 ? order : a.card_index.CompareTo(b.card_index);
    }

    // A missing row sorts first among equal waits.
    private static int Grade(S_ECFriendCard card) => CardTable.GetCardInfo(card.card_index)?.grade ?? int.MaxValue;

    public void OnClick_SelectAll()
    {
        // Cleared first, so that heroes already chosen by hand are not listed, and priced, twice.
        mSelectedList.Clear();
        mSelectedList.AddRange(mFriendInfoList);
        MarkRows();
        Update_Cost();
    }

    public void OnClick_SelectClear()
    {
        mSelectedList.Clear();
        MarkRows();
        Update_Cost();
    }

    /// <summary>A row's tap reported its entry and the new state.</summary>
    internal void OnSelect(S_ECFriendCard friend, bool selected)
    {
        // Removing before adding keeps an entry in the list at most once, even if the same state
        // is reported twice.
        mSelectedList.Remove(friend);
        if (selected)
        {
            mSelectedList.Add(friend);
        }

        Update_Cost();
    }

    /// <summary>
    /// Splits the price of the current selection between friendship points and cash, given the
    /// points the player has now. It has to run after each change to mSelectedList, or
    /// OnClick_Reset would ask for an outdated amount.
    /// </summary>
    public void Update_Cost()
    {
        (long points, long cash) = InitECFriendWaitTimeMessage.Price(UserInfo.Instance.FP, mSelectedList.Count);
        (mFPCost, mCashCost) = ((int)points, (int)cash);
        lbFPCost?.Text = Utility.InsertComma(mFPCost);
        lbCashCost?.Text = Utility.InsertComma(mCashCost);
    }

    public void OnClick_Reset()
    {
        UserInfo user = UserInfo.Instance;
        // The first reason that applies is shown: points, then cash, then an empty selection. Null
        // means the reset may be offered.
        int? refusal = user.FP < mFPCost ? ECTexts.NotEnoughFriendship
            : user.Cash < mCashCost ? ECTexts.NotEnoughCash
            : mSelectedList.Count == 0 ? ECTexts.ResetNoSelection
            : null;
        if (refusal is { } text)
        {
            UIManager.Instance.ShowNotice(MessageManager.GetMessage(text), ECTexts.NoticeSeconds);
            return;
        }

        // Cash is named in the question only when the points do not cover the whole price.
        string ask = mCashCost == 0
            ? MessageManager.GetMessage(ECTexts.AskResetFriendship, mFPCost, mSelectedList.Count)
            : MessageManager.GetMessage(ECTexts.AskResetFriendshipCash, mFPCost, mCashCost, mSelectedList.Count);
        UIManager.Instance.ShowDialog(ask, ok =>
        {
            if (ok)
            {
                SendReset();
            }
        }, true);
    }

    private void SendReset()
    {
        // A copy of the selection, because the reply comes later: Reset must count and change the
        // heroes that were sent, whatever is selected by then.
        List<S_ECFriendCard> chosen = [.. mSelectedList];
        NetworkManager.Instance.Send(new InitECFriendWaitTimePacket(chosen), recv =>
        {
            var reply = new InitECFriendWaitTimePacket(recv);
            if (reply.ErrorCode == 0)
            {
                Reset(chosen, reply.ErrorList);
            }
        });
    }

    /// <summary>The server's answer: every chosen hero waits no more, and one the server calls gone leaves the list.</summary>
    public void Reset(IReadOnlyList<S_ECFriendCard> chosen, IReadOnlyDictionary<long, int> errors)
    {
        // Counted before the loop below, which sets owner_uid to 0 on gone heroes; after it they
        // would no longer match their error. With 5 chosen and 2 of them in errors, the notice
        // gets 2 and 3.
        int refused = chosen.Count(c => errors.ContainsKey(c.owner_uid));
        string text = errors.Count > 0
            ? MessageManager.GetMessage(ECTexts.ResetException, refused, chosen.Count - refused)
            : MessageManager.GetMessage(ECTexts.ResetDone, chosen.Count);
        foreach (S_ECFriendCard card in chosen)
        {
            // The error is looked up by owner_uid, so this comes before the id is cleared. The 0
            // tells the ready screen's Update_FriendHeroList to drop the entry.
            if (errors.TryGetValue(card.owner_uid, out int code) && code == EmpireConquestKeys.ResetErrorGone)
            {
                card.owner_uid = 0;
            }

            card.remain_time = 0;
        }

        UIManager.Instance.ShowNotice(text, ECTexts.NoticeSeconds);
        UIManager.Instance.CloseUI(UI_ID.EmpireConquestFriendResetUI, true);
        // Works through the interface and not the concrete screen. When no such screen is there,
        // the entries are still changed but nothing is redrawn.
        if (UIManager.Instance.GetUI<UIBase>(UI_ID.EmpireConquestReadyUI, false) is IECSupportListScreen ready)
        {
            ready.Update_FriendHeroList();
        }
    }

    /// <summary>A row's detail button: the hero detail with the friend's hero, fetched first when not known yet.</summary>
    internal void OnShowDetail(S_ECFriendCard friend)
    {
        // A record fetched earlier, here or on the ready screen, sits on the shared entry and is
        // used again without a request.
        if (friend.friendCardInfo is { } card)
        {
            ShowDetail(card);
            return;
        }

        NetworkManager.Instance.Send(new GetUserDetailCardInfoPacket(friend.owner_uid, friend.owner_gno, friend.card_uid), recv =>
        {
            var reply = new GetUserDetailCardInfoPacket(recv);
            if (reply.ErrorCode == 0)
            {
                ShowDetail(GetUserDetailCardInfoPacket.BuildFriendCard(friend, reply.DetailInfo));
            }
        });
    }

    private void ShowDetail(UserCardInfo card) =>
        UIManager.Instance.OpenUI<Heroes.CardDetailUI>(UI_ID.CardDetailUI, UI_ID.EmpireConquestFriendResetUI)?.SetHero(true, card, RowOf(card)?.Transform, false);

    /// <summary>
    /// Matches on the hero record, so it finds a row only when that row's entry already holds this
    /// record. ShowDetail passes null in place of the row's transform otherwise.
    /// </summary>
    private ECReset_Item? RowOf(UserCardInfo card) => mRows.Find(r => r.Friend?.friendCardInfo == card);

    /// <summary>
    /// Shows one row per entry, creating only the rows that are lacking. If 5 rows exist and 3
    /// entries come in, rows 3 and 4 are hidden.
    /// </summary>
    private void FillRows()
    {
        if (gridList is null || prefItem is null)
        {
            return;
        }

        while (mRows.Count < mFriendInfoList.Count)
        {
            GameObject row = prefItem.Instantiate(gridList.Transform);
            ECReset_Item item = row.GetComponent<ECReset_Item>()!;
            // Set once when the row is made, since the action is the same for whatever entry the
            // row shows later.
            item.ShowDetail = OnShowDetail;
            mRows.Add(item);
        }

        for (int i = 0; i < mRows.Count; i++)
        {
            bool used = i < mFriendInfoList.Count;
            mRows[i].GameObject.SetActive(used);
            if (used)
            {
                // Zero-padded, so names sort as text in list order: "002" comes before "010".
                mRows[i].GameObject.Name = i.ToString("000", CultureInfo.InvariantCulture);
                mRows[i].Set_Friend(mFriendInfoList[i], OnSelect);
                // Needed after Set_Friend, which leaves the mark of the row's former entry in
                // place.
                mRows[i].SetSelected(mSelectedList.Contains(mFriendInfoList[i]));
            }
        }

        // Run after the rows have been switched on or off, so the layout matches what is shown.
        gridList.Reposition();
    }

    /// <summary>
    /// Brings the rows' marks in line with mSelectedList after a bulk change. SetSelected does not
    /// call back, so the list is not changed during the loop.
    /// </summary>
    private void MarkRows()
    {
        foreach (ECReset_Item row in mRows)
        {
            row.SetSelected(row.Friend is { } f && mSelectedList.Contains(f));
        }
    }
}
