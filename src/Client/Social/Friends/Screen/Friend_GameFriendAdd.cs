/*
 * Runs two recycled lists, received requests and recommended players, each backed by its own local
 * list that the row callbacks read by index. FriendUI calls Init_UI, which must attach those
 * callbacks once, and then SendPacket, which requests both lists the first time and afterwards
 * only refreshes what is there. Replies go through Update_WaitUI and Update_RecommedUI; a search
 * result takes the place of the recommendations. When a row's request is settled it calls back
 * here, and the entry leaves both the list and the widget.
 */
using Client.SignIn.Chain;
using Client.Social.Friends.Messages;
using Platform.UI;

namespace Client.Social.Friends.Screen;

/// <summary>
/// The friends screen's requests tab: the requests the player received, to accept or refuse, and recommended
/// players with a search by nickname, to ask. Both lists are asked for once per life of the panel.
/// </summary>
public sealed class Friend_GameFriendAdd : Component
{
    internal UIRecycle? reWait;
    internal UIRecycle? reRecommend;
    internal UIInput? inputSearch;
    internal GameObject? goNewMark;

    private readonly List<S_FriendInfo> mWaitFriendList = [];
    private readonly List<S_SearchFriendInfo> mRecommendFriendList = [];
    private bool mIsCreate;
    /// <summary>
    /// Set on sending, so reopening the tab before the replies arrive sends nothing more.
    /// </summary>
    private bool mIsRecvPacket;

    public IReadOnlyList<S_FriendInfo> WaitList => mWaitFriendList;

    public IReadOnlyList<S_SearchFriendInfo> RecommendList => mRecommendFriendList;

    /// <summary>
    /// Only active rows count, so recycled rows that are currently hidden are not refreshed.
    /// </summary>
    private IEnumerable<Friend_GameFriendAdd_Wait> WaitRows =>
        reWait?.Rows.Where(r => r.GameObject.ActiveSelf).Select(r => r.GameObject.GetComponent<Friend_GameFriendAdd_Wait>()).OfType<Friend_GameFriendAdd_Wait>() ?? [];

    public void Init_UI()
    {
        if (mIsCreate)
        {
            return;
        }

        mIsCreate = true;
        reWait?.Create(Update_WaitItem);
        reRecommend?.Create(Update_RecommendItem);
    }

    public void SendPacket()
    {
        if (mIsRecvPacket)
        {
            reWait?.ResetPosition();
            reRecommend?.ResetPosition();
            // The login text is measured against the current time, so it goes stale while the tab
            // is hidden and is rewritten on each return.
            foreach (Friend_GameFriendAdd_Wait row in WaitRows)
            {
                row.Update_LoginTime();
            }

            return;
        }

        mIsRecvPacket = true;
        NetworkManager.Instance.Send(new GetFriendListPacket(FriendKeys.KindReceived), recv =>
        {
            var reply = new GetFriendListPacket(recv, false, FriendKeys.KindReceived);
            if (!reply.IsError && IsAlive)
            {
                Update_WaitUI(reply.FriendList);
            }
        });
        SendRecommend();
    }

    /// <summary>
    /// Replaces the whole list. The entries are copied in before the widget is given its count and
    /// reset, so rows filled from then on read the new data. An empty list is valid and turns the
    /// mark off.
    /// </summary>
    public void Update_WaitUI(List<S_FriendInfo> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        mWaitFriendList.Clear();
        mWaitFriendList.AddRange(list);
        reWait?.SetMaxCount(mWaitFriendList.Count);
        reWait?.ResetPosition();
        goNewMark?.SetActive(mWaitFriendList.Count > 0);
    }

    public void Update_RecommedUI(List<S_SearchFriendInfo> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        mRecommendFriendList.Clear();
        // Highest level first. The sort is stable, so equal levels keep the order received: 12,
        // 40, 40 becomes 40, 40, 12 with the two 40s unswapped.
        mRecommendFriendList.AddRange(list.OrderByDescending(p => p.iLevel));
        reRecommend?.SetMaxCount(mRecommendFriendList.Count);
        reRecommend?.ResetPosition();
    }

    public void Click_Search()
    {
        string text = inputSearch?.Value.Trim() ?? "";
        // A blank search, or one of spaces only, asks for recommendations again, which is also the
        // way back from a search result.
        if (text.Length == 0)
        {
            SendRecommend();
            return;
        }

        // Searching for one's own nickname, in any letter case, sends nothing and leaves the list
        // as it is.
        if (string.Equals(text, UserInfo.Instance.NickName, StringComparison.OrdinalIgnoreCase))
        {
            return;
        }

        NetworkManager.Instance.Send(new UserSearchPacket(text), recv =>
        {
            var reply = new UserSearchPacket(recv);
            // A hit needs all of these: no error, status 0, a user in the reply and a living
            // panel. Otherwise the present list stays.
            if (!reply.IsError && reply.Status == 0 && reply.SearchUser is { } found && IsAlive)
            {
                Update_RecommedUI([found]);
            }
        });
    }

    private void SendRecommend() =>
        NetworkManager.Instance.Send(new GetRecommendPacket(), recv =>
        {
            var reply = new GetRecommendPacket(recv);
            if (!reply.IsError && IsAlive)
            {
                Update_RecommedUI(reply.FriendList);
            }
        });

    private void Update_WaitItem(GameObject row, int wrapIndex, int realIndex)
    {
        // An index outside the list leaves the row unchanged, so the widget's count must be kept
        // equal to the list's.
        if (realIndex >= 0 && realIndex < mWaitFriendList.Count)
        {
            row.GetComponent<Friend_GameFriendAdd_Wait>()?.SetFriend(mWaitFriendList[realIndex], Callback_AcceptFriend);
        }
    }

    private void Update_RecommendItem(GameObject row, int wrapIndex, int realIndex)
    {
        if (realIndex >= 0 && realIndex < mRecommendFriendList.Count)
        {
            row.GetComponent<Friend_GameFriendAdd_Recommend>()?.SetFriend(mRecommendFriendList[realIndex], Callback_AskFriend);
        }
    }

    /// <summary>
    /// Runs for refused and expired requests as well as accepted ones. The entry is removed by id,
    /// not by row position, and the count is lowered before the row is deleted. When the last one
    /// goes, NewInfo.IsFriend is cleared too, because FriendUI reads it for the tab's mark at its
    /// next Update_UI.
    /// </summary>
    private void Callback_AcceptFriend(long asker, Friend_GameFriendAdd_Wait row)
    {
        mWaitFriendList.RemoveAll(f => f.iUserIndex == asker);
        reWait?.SetMaxCount(mWaitFriendList.Count);
        reWait?.DeleteItem(row.Transform);
        if (mWaitFriendList.Count == 0)
        {
            UserInfo.Instance.NewInfo.IsFriend = false;
            goNewMark?.SetActive(false);
        }
    }

    private void Callback_AskFriend(long player, Friend_GameFriendAdd_Recommend row)
    {
        // The asked player leaves the suggestions only; nothing is added to the friend list here.
        mRecommendFriendList.RemoveAll(p => p.iUserIndex == player);
        reRecommend?.SetMaxCount(mRecommendFriendList.Count);
        reRecommend?.DeleteItem(row.Transform);
    }
}
