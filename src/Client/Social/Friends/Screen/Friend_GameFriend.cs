/*
 * Shows the player's friends through a recycled list whose rows are filled on demand by
 * UpdateItem. The display order is a separate list of ids, built from UserInfo's FriendList and
 * sorted lazily in CurrentOrder, so changing the sort key only has to refresh the rows. Update_UI
 * is the entry point: it sets up the widgets once, leaves delete mode, then requests the list or,
 * if that was already done, redraws it. Rows report deletions back through Callback_DeleteFriend.
 */
using Client.SignIn.Chain;
using Client.Social.Friends.Messages;
using Data.Global;
using Platform.UI;

namespace Client.Social.Friends.Screen;

/// <summary>
/// The friends screen's friend list: every friend in a recycled list, sorted by a key in either direction, with
/// friendship points to send to one or to all, and a delete mode. The list is asked for once per life of the panel.
/// </summary>
public sealed class Friend_GameFriend : Component
{
    internal UIRecycle? reFriend;
    internal UILabel? lbFriendNum;
    internal UILabel? lbDeleteFriend;
    internal GameObject? goNewTab;
    internal GameObject? goNewSendButton;
    internal UIDropDown? ddSort;
    internal GameObject? goUpBtn;
    internal GameObject? goDownBtn;

    private bool mIsCreate;
    private bool mDeleteMode;
    /// <summary>
    /// Set when the request goes out, not when the reply comes, so a second Update_UI during the
    /// wait does not send another.
    /// </summary>
    private bool mIsRecvFriendList;
    private bool mIsAscending;
    /// <summary>
    /// Friend ids in display order. Null means CurrentOrder must rebuild it; it may hold ids no
    /// longer in FriendList until UpdateItem reaches and drops them.
    /// </summary>
    private List<long>? mFriendSortList;

    public enum SortType
    {
        None = 0,
        Level = 1,
        LastLogin = 2,
        FriendShip = 3,
    }

    /// <summary>
    /// The key the order was last sorted by. None marks a fresh, unsorted list and makes
    /// CurrentOrder sort it.
    /// </summary>
    public SortType SortedType { get; private set; }

    public bool DeleteMode => mDeleteMode;

    /// <summary>The display order as it stands (rebuilt and sorted as rows are filled).</summary>
    public IReadOnlyList<long> Order => mFriendSortList ?? [];

    public bool IsAscending
    {
        get => mIsAscending;
        set
        {
            if (value == mIsAscending)
            {
                return;
            }

            mIsAscending = value;
            // The list is already sorted by the current key, so reversing it gives the other
            // direction without a new sort: 7, 3, 9 becomes 9, 3, 7. If there is no list yet, the
            // next sort reads mIsAscending instead.
            mFriendSortList?.Reverse();
        }
    }

    /// <summary>The key the drop-down shows.</summary>
    public SortType ChosenSort => ddSort?.Curr is SortType key ? key : SortType.Level;

    private IEnumerable<Friend_GameFriend_Item> Rows =>
        reFriend?.Rows.Select(r => r.GameObject.GetComponent<Friend_GameFriend_Item>()).OfType<Friend_GameFriend_Item>() ?? [];

    public void Update_UI()
    {
        Init_UI();
        Update_DeleteMode(false);
        SendPacket();
    }

    public void Init_UI()
    {
        if (mIsCreate)
        {
            return;
        }

        mIsCreate = true;
        if (reFriend != null)
        {
            // Read through a callback so the count follows the order list as ids are dropped;
            // before the first CurrentOrder there is no such list, and the friend count stands in.
            reFriend.OnGetMaxCount = () => mFriendSortList?.Count ?? UserInfo.Instance.FriendList.Count;
            reFriend.Create(UpdateItem);
        }

        if (ddSort != null)
        {
            // No sorting happens here: refreshed rows call CurrentOrder, which sees that the
            // chosen key differs from SortedType.
            ddSort.OnChange = _ => Update_SortUI();
            ddSort.Init(
                [
                    new KeyValuePair<SortType, string>(SortType.Level, Data.Text.MessageManager.GetMessage(FriendTexts.SortLevel)),
                    new KeyValuePair<SortType, string>(SortType.LastLogin, Data.Text.MessageManager.GetMessage(FriendTexts.SortLastLogin)),
                    new KeyValuePair<SortType, string>(SortType.FriendShip, Data.Text.MessageManager.GetMessage(FriendTexts.SortFriendShip)),
                ],
                SortType.Level);
        }

        Update_SortUI();
    }

    public void SendPacket()
    {
        if (mIsRecvFriendList)
        {
            Update_List();
            return;
        }

        mIsRecvFriendList = true;
        NetworkManager.Instance.Send(new GetFriendListPacket(FriendKeys.KindFriends), recv =>
        {
            // The reply is parsed before IsAlive is tested, so parsing happens even if the panel
            // is gone; only the panel's own update is skipped.
            if (!new GetFriendListPacket(recv, false, FriendKeys.KindFriends).IsError && IsAlive)
            {
                // Forces a rebuild, since the length check in CurrentOrder would not notice a new
                // list of the same size with other friends in it.
                mFriendSortList = null;
                Update_List();
                UpdateNewMark();
            }
        });
    }

    public void Update_List()
    {
        Update_Count();
        reFriend?.ResetPosition();
    }

    public void UpdateNewMark()
    {
        bool sendable = UserInfo.Instance.IsSendableFP;
        goNewTab?.SetActive(sendable);
        goNewSendButton?.SetActive(sendable);
    }

    public void UpdateLikePointTime(long friend)
    {
        goNewSendButton?.SetActive(true);
        // Recycling means the friend may have no row at the moment; then nothing is updated here,
        // and SetFriend reads the timer when a row is next filled.
        foreach (Friend_GameFriend_Item row in Rows.Where(r => r.Equals(friend)))
        {
            row.Update_LikePoint();
        }
    }

    public void Click_DeleteMode() => Update_DeleteMode(!mDeleteMode);

    public void Click_Reverce()
    {
        IsAscending = !IsAscending;
        Update_SortUI();
    }

    public void Update_SortUI()
    {
        goUpBtn?.SetActive(mIsAscending);
        goDownBtn?.SetActive(!mIsAscending);
        reFriend?.UpdatePosition();
    }

    public void Click_Send_FP_All()
    {
        UserInfo user = UserInfo.Instance;
        // Friends with a running point timer are left out. The resulting list is fixed here and
        // used for the point total, the packet and the notice, so all three agree even if a timer
        // ends while the dialog is open.
        List<S_FriendInfo> list = [.. user.FriendList.Values.Where(f => !TimeManager.Instance.IsTimerExist(TimerType.FRIEND_LIKE_POINT, f.iUserIndex))];
        if (list.Count == 0)
        {
            FriendTexts.Notice(FriendTexts.EmptySendFPFriend);
            return;
        }

        UIManager.Instance.ShowDialog(Data.Text.MessageManager.GetMessage(FriendTexts.AskAllSendFP), ok =>
        {
            if (ok)
            {
                // The count is widened to long before the multiplication, so the product is not
                // cut to 32 bits. With 3 friends and 5 points a send, the guard would be given the
                // current FP plus 15.
                FriendPointsGuard.Confirm(user.FP + ((long)list.Count * GameInfoTable.SEND_FP_GET_POINT), () => SendAll(list));
            }
        }, true);
    }

    /// <summary>The display order, rebuilt when friends joined and sorted when the chosen key changed.</summary>
    public List<long> CurrentOrder()
    {
        Dictionary<long, S_FriendInfo> friends = UserInfo.Instance.FriendList;
        // Only a missing or too short list is rebuilt. With 5 ids and 6 friends it starts again
        // from the keys; with 5 ids and 4 friends it is kept, and UpdateItem drops the surplus id.
        if (mFriendSortList == null || mFriendSortList.Count < friends.Count)
        {
            mFriendSortList = [.. friends.Keys];
            SortedType = SortType.None;
        }

        SortType key = ChosenSort;
        if (key != SortedType)
        {
            // Sorts in place, so the list returned is the same object as mFriendSortList and
            // changes made by UpdateItem persist.
            FriendOrder.Sort(mFriendSortList, friends, key, mIsAscending);
            SortedType = key;
        }

        return mFriendSortList;
    }

    /// <summary>
    /// The reply is parsed with the same list that was sent, and before the IsAlive test, so a
    /// closed panel loses only the notice and the redraw.
    /// </summary>
    private void SendAll(List<S_FriendInfo> list) =>
        NetworkManager.Instance.Send(new LikeAllFriendPacket(list), recv =>
        {
            if (new LikeAllFriendPacket(recv, list).IsError || !IsAlive)
            {
                return;
            }

            FriendTexts.Notice(FriendTexts.ResultSendFPAll, list.Count);
            Update_List();
            UpdateNewMark();
        });

    private void Update_DeleteMode(bool on)
    {
        // Stored as well as pushed to the present rows, because UpdateItem passes it to rows that
        // are filled later.
        mDeleteMode = on;
        if (lbDeleteFriend != null)
        {
            lbDeleteFriend.MessageId = on ? FriendTexts.Cancel : FriendTexts.DeleteFriendButton;
        }

        foreach (Friend_GameFriend_Item row in Rows)
        {
            row.Set_DeleteMode(on);
        }
    }

    private void Update_Count()
    {
        if (lbFriendNum != null)
        {
            lbFriendNum.Text = Data.Text.MessageManager.GetMessage(FriendTexts.FriendNum, UserInfo.Instance.FriendList.Count, GameInfoTable.MAX_FRIEND_NUM);
        }
    }

    private void UpdateItem(GameObject row, int wrapIndex, int realIndex)
    {
        List<long> order = CurrentOrder();
        Dictionary<long, S_FriendInfo> friends = UserInfo.Instance.FriendList;
        // Drops ids that have left FriendList. Each removal moves the next id into the same
        // position, so the index stays put: with order 4, 8, 6 and 8 gone, row 1 removes 8 and
        // then shows 6.
        while (realIndex >= 0 && realIndex < order.Count && !friends.ContainsKey(order[realIndex]))
        {
            order.RemoveAt(realIndex);
        }

        // Tested after the loop, because the removals may have shortened the list to below this
        // row's index.
        if (realIndex < 0 || realIndex >= order.Count)
        {
            row.SetActive(false);
            return;
        }

        row.GetComponent<Friend_GameFriend_Item>()?.SetFriend(friends[order[realIndex]], mDeleteMode, Callback_DeleteFriend);
    }

    /// <summary>
    /// The order list is not touched here; an id missing from FriendList goes when UpdateItem next
    /// reaches it.
    /// </summary>
    private void Callback_DeleteFriend(Friend_GameFriend_Item row)
    {
        Update_Count();
        reFriend?.DeleteItem(row.Transform);
        UpdateNewMark();
    }
}
