/*
 * Pages through one of two mail lists held by UserInfo and takes mails from it, singly or as a
 * run. Changes of tab, page or content go through UpdatePage, which settles the count and page,
 * and then FillRows, which draws from them, so that order matters. A row reports its take to
 * Callback_TakeGift. A run goes from StartAllRecv to NextAllRecv, which calls itself from each
 * reply until EndAllRecv. IsAllRecv marks the run and holds off what would disturb it.
 */
using Client.Main;
using Client.Main.Messages;
using Client.Social.Mail.Messages;
using Data.Global;
using Data.Text;
using Platform.UI;

namespace Client.Social.Mail;

/// <summary>
/// The mail box: the friendship-point mails and the gifts in two tabs, four rows a page. A row takes its mail; the
/// receive-all button takes every mail of the tab one request at a time, skipping what cannot be taken now.
/// </summary>
public sealed partial class MailBoxUI : UIBase
{
    public const int RowsPerPage = 4;
    public const string AllRecvFPLock = "[AllRecvFP]";

    internal UILabel? lbPage;
    internal GameObject? goNoItem;
    internal GameObject? goItemParent;
    /// <summary>
    /// Both arrays are indexed by mTab's values: 0 friendship, 1 gifts.
    /// </summary>
    internal GameObject?[] goTabOn = new GameObject?[2];
    internal GameObject?[] goNew = new GameObject?[2];
    internal List<MailBox_Item> ItemList { get; } = [];

    private readonly List<S_GiftInfo> mAllRecvList = [];
    private MailAllRecvUI? mAllRecvUI;
    private int mAllRecvFP;
    private bool mIsLevelUp;

    public int nCurrPage { get; private set; } = 1;

    public int nMaxPage { get; private set; } = 1;

    public int nGiftCount { get; private set; }

    /// <summary>
    /// True when the last read filled the open tab up to the listing limit, so more mails may be
    /// waiting. ReadAgain does nothing without it.
    /// </summary>
    public bool isMaxCount { get; private set; }

    /// <summary>0 the friendship tab, 1 the gift tab.</summary>
    public int mTab { get; private set; } = 1;

    /// <summary>
    /// True from StartAllRecv until the run ends. Meanwhile ESC, tab changes and a second run are
    /// refused. Clearing it from outside stops the run at the next NextAllRecv, after the reply in
    /// flight has been handled.
    /// </summary>
    public bool IsAllRecv { get; set; }

    /// <summary>
    /// This is UserInfo's own list, not a copy: removing a mail here also changes what SetNew and
    /// the side menu check count.
    /// </summary>
    private List<S_GiftInfo> CurrentList => mTab == 0 ? UserInfo.Instance.GiftFPList : UserInfo.Instance.GiftList;

    public override void Open()
    {
        base.Open();
        goNoItem?.SetActive(false);
        goItemParent?.SetActive(false);
        UserInfo user = UserInfo.Instance;
        // The gift tab is the default, even when both lists are empty. Only no gifts together with
        // some friendship mails opens tab 0.
        mTab = user.GiftList.Count == 0 && user.GiftFPList.Count > 0 ? 0 : 1;
        SetNew();
        SetTab();
        UpdatePage(true);
        isMaxCount = nGiftCount >= GetGiftBoxMessage.MaxListed;
        FillRows();
    }

    public override void Event_ESC()
    {
        // A run in flight ends at its next reply; the box stays until then.
        if (!IsAllRecv)
        {
            base.Event_ESC();
        }
    }

    public void Click_Friend() => ChangeTab(0);

    public void Click_Gift() => ChangeTab(1);

    public void Click_First() => MoveTo(1);

    public void Click_Prev() => MoveTo(nCurrPage - 1);

    public void Click_Next() => MoveTo(nCurrPage + 1);

    public void Click_End() => MoveTo(nMaxPage);

    /// <summary>After a take: the mail leaves the tab's list and the page is drawn again.</summary>
    public void Callback_TakeGift(S_GiftInfo mail)
    {
        ArgumentNullException.ThrowIfNull(mail);
        // Matched by uid, not by reference. A run lands here too, and its tab cannot change
        // meanwhile, so CurrentList is still the list the mail came from.
        CurrentList.RemoveAll(m => m.uid == mail.uid);
        UpdatePage(false);
        FillRows();
        SetNew();
        UserInfo user = UserInfo.Instance;
        if (user.GiftList.Count == 0 && user.GiftFPList.Count == 0)
        {
            SideMenu()?.Hide_New();
        }

        // In a run the box is read again once, by EndAllRecv, not after each mail.
        if (!IsAllRecv)
        {
            ReadAgain(false);
        }
    }

    public void Click_AllRecv()
    {
        if (nGiftCount == 0 || IsAllRecv)
        {
            return;
        }

        UIManager.Instance.ShowDialog(MessageManager.GetMessage(MailTexts.eMailBox_Warning_All_Recv), ok =>
        {
            if (ok)
            {
                StartAllRecv();
            }
        }, true);
    }

    /// <summary>Drops expired mails, counts the pages and keeps the page in range (or back at 1 with a reset).</summary>
    internal void UpdatePage(bool reset)
    {
        DateTime now = Utility.GetTime();
        List<S_GiftInfo> list = CurrentList;
        // A mail expiring exactly now is dropped as well. This must come before the count, which
        // the page numbers rest on.
        list.RemoveAll(m => m.expire_time <= now);
        nGiftCount = list.Count;
        // Rounds up: 9 mails give (9 + 3) / 4 = 3 pages, and an empty list still has page 1. If
        // one of the 9 is taken while page 3 is open, 8 mails leave 2 pages and the page falls
        // back to 2.
        nMaxPage = Math.Max(1, (nGiftCount + RowsPerPage - 1) / RowsPerPage);
        nCurrPage = reset ? 1 : Math.Min(nCurrPage, nMaxPage);
        lbPage?.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", nCurrPage, nMaxPage);
    }

    internal void FillRows()
    {
        List<S_GiftInfo> list = CurrentList;
        goNoItem?.SetActive(list.Count == 0);
        goItemParent?.SetActive(list.Count > 0);
        for (int i = 0; i < ItemList.Count; i++)
        {
            // On page 2, row 1 shows list index 5. With 9 mails, page 3 fills row 0 with index 8
            // and hides the other rows.
            int at = ((nCurrPage - 1) * RowsPerPage) + i;
            ItemList[i].GameObject.SetActive(at < list.Count);
            if (at < list.Count)
            {
                ItemList[i].Set_Item(list[at], Callback_TakeGift);
            }
        }
    }

    private static Main_SideMenu? SideMenu() => UIManager.Instance.GetUI<MainUI>(UI_ID.MainUI, false)?.GetSideUI;

    private void SetNew()
    {
        goNew[0]?.SetActive(UserInfo.Instance.GiftFPList.Count > 0);
        goNew[1]?.SetActive(UserInfo.Instance.GiftList.Count > 0);
    }

    private void SetTab()
    {
        goTabOn[0]?.SetActive(mTab == 0);
        goTabOn[1]?.SetActive(mTab == 1);
    }

    private void ChangeTab(int tab)
    {
        if (tab == mTab || IsAllRecv)
        {
            return;
        }

        mTab = tab;
        SetTab();
        UpdatePage(true);
        FillRows();
    }

    private void MoveTo(int page)
    {
        // Prev on page 1 asks for 0 and is clamped back to 1, so the next check ends the call
        // without a redraw. The same holds for Next on the last page.
        page = Math.Clamp(page, 1, nMaxPage);
        if (page == nCurrPage)
        {
            return;
        }

        nCurrPage = page;
        UpdatePage(false);
        FillRows();
    }

    /// <summary>The box holds more than the server lists at once: after a take it is read again to bring the rest.</summary>
    private void ReadAgain(bool reset)
    {
        if (!isMaxCount)
        {
            return;
        }

        // Cleared before sending, so another take made before the reply does not start a second
        // read. The reply sets it again from the new count.
        isMaxCount = false;
        NetworkManager.Instance.Send(new GetGiftBoxPacket(), recv =>
        {
            if (new GetGiftBoxPacket(recv).ErrorCode != 0 || !IsOpen)
            {
                return;
            }

            if (UserInfo.Instance.GiftList.Count > 0 || UserInfo.Instance.GiftFPList.Count > 0)
            {
                SideMenu()?.Update_UI();
            }

            UpdatePage(reset);
            FillRows();
            isMaxCount = nGiftCount >= GetGiftBoxMessage.MaxListed;
        });
    }

    private void StartAllRecv()
    {
        mIsLevelUp = false;
        IsAllRecv = true;
        mAllRecvList.Clear();
        // The run works through its own copy, because Callback_TakeGift and UpdatePage remove
        // mails from CurrentList while it goes on.
        mAllRecvList.AddRange(CurrentList);
        if (mTab == 1)
        {
            mAllRecvUI = UIManager.Instance.OpenUI<MailAllRecvUI>(UI_ID.MailAllRecvUI, UI_ID.None);
            mAllRecvUI?.SetMailBox(this);
            NextAllRecv();
            return;
        }

        UIManager.Instance.Lock(AllRecvFPLock, true, 1f);
        mAllRecvFP = 0;
        // Summed as long, so neither the total nor the addition to FP can overflow an int before
        // the limit is checked.
        long sum = mAllRecvList.Sum(m => (long)m.item_quantity);
        if (UserInfo.Instance.FP + sum <= GameInfoTable.MAX_FP)
        {
            NextAllRecv();
            return;
        }

        UIManager.Instance.ShowDialog(MessageManager.GetMessage(MailTexts.eMailBox_Warning_FP_MAX), ok =>
        {
            if (ok)
            {
                NextAllRecv();
            }
            else
            {
                // Refusing must undo both the run flag and the lock set above, as EndAllRecv is
                // not reached on this path.
                IsAllRecv = false;
                UIManager.Instance.UnLock(AllRecvFPLock);
            }
        }, true);
    }

    /// <summary>One take of the run at a time: the next mail that can be taken now, or the run's end.</summary>
    private void NextAllRecv()
    {
        // Checked anew before each request, since heroes or pieces taken earlier in the run may
        // have used up the slots. With the hero slots full, a box, an item and a hero lead to one
        // request, for the item.
        while (IsAllRecv && mAllRecvList.Count > 0 && MailBox_Item.SkipsInRun(mAllRecvList[0]))
        {
            mAllRecvList.RemoveAt(0);
        }

        if (!IsAllRecv || mAllRecvList.Count == 0)
        {
            EndAllRecv();
            return;
        }

        S_GiftInfo mail = mAllRecvList[0];
        mAllRecvUI?.IsWaitRecv = true;
        NetworkManager.Instance.Send(new TakeGiftPacket(mail), recv =>
        {
            mAllRecvUI?.IsWaitRecv = false;
            // Removed whatever the status, so a refused mail is not tried again and each reply
            // brings the run nearer its end.
            mAllRecvList.Remove(mail);
            var reply = new TakeGiftPacket(recv, mail, isAllRecv: true);
            if (reply.StatusCode == (int)TakeGiftStatus.Success)
            {
                Callback_TakeGift(mail);
                // Gathered over the run, so the level-up screen opens once, at the end.
                mIsLevelUp |= reply.IsLevelUp;
                if (mTab == 1)
                {
                    mAllRecvUI?.AddRecvItem(mail);
                }
                else
                {
                    mAllRecvFP += mail.item_quantity;
                }
            }

            NextAllRecv();
        });
    }

    private void EndAllRecv()
    {
        IsAllRecv = false;
        if (mTab == 1)
        {
            mAllRecvUI?.OnClick_CancelAllRecv();
        }
        else
        {
            UIManager.Instance.UnLock(AllRecvFPLock);
            UIManager.Instance.ShowNotice(MessageManager.GetMessage(MailTexts.eMail_RecvAll_FP_End, mAllRecvFP.ToString("N0", CultureInfo.CurrentCulture)), TakeGiftPacket.NoticeSeconds);
        }

        // Sends a request only if isMaxCount is set. The reply then returns the box to page 1.
        ReadAgain(true);
        if (mIsLevelUp)
        {
            UIManager.Instance.OpenUI(UI_ID.UserLevelUpUI, UI_ID.None);
        }
    }
}
