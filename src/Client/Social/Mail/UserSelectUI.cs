/*
 * Lets the player choose who receives a present and passes the choice to the letter screen. SetUI
 * must come first, as it stores the package and the completion callback that OnSelect_User hands
 * on. ShowTab then shows one of two contents: the friend list, filled from the player's state, or
 * the nickname search, which asks the server. Cells of both kinds report a click through the same
 * OnSelect_User. Friend cells are kept and reused between fills.
 */
using Client.Shop;
using Client.Social.Friends.Messages;
using Platform.UI;

namespace Client.Social.Mail;

/// <summary>
/// Who a present goes to: a friend from the list (friendliest first) or a player found by nickname. Choosing one
/// opens the letter screen; the chooser stays open while presents of the package are left.
/// </summary>
public sealed partial class UserSelectUI : UIBase, IGiftReceiverChoice
{
    /// <summary>
    /// Used by LineCount and by the grid's MaxPerLine, which have to agree.
    /// </summary>
    public const int COLUMN_COUNT = 2;

    /// <summary>
    /// Indexed by TabType, like goTabOn; BuildTemplate fills both.
    /// </summary>
    internal GameObject?[] goContents = new GameObject?[2];
    internal GameObject?[] goTabOn = new GameObject?[2];
    internal UIGrid? friendGrid;
    internal ResourceTemplate? prefFriend;
    internal UIInput? inputNick;
    internal UserSelect_Item? mItemUI;

    /// <summary>
    /// Grows to the longest friend list shown so far; cells beyond the current list are hidden, not
    /// removed.
    /// </summary>
    private readonly List<UserSelect_Item> mFriendCells = [];
    /// <summary>
    /// Not called in this class, only handed to the letter screen with each choice.
    /// </summary>
    private Action? mEndCallback;

    public enum TabType
    {
        FRIEND = 0,
        SEARCH = 1,
    }

    public int mShopIndex { get; private set; }

    public TabType mSelectTab { get; private set; } = TabType.FRIEND;

    /// <summary>The friends as the list shows them: friendliest first.</summary>
    public static List<S_FriendInfo> SortedFriends() => [.. UserInfo.Instance.FriendList.Values.OrderByDescending(f => f.iFriendly)];

    /// <summary>Lines of two players: none for no friends, else (count - 1) / 2 + 1.</summary>
    public static int LineCount(int friends) => friends == 0 ? 0 : ((friends - 1) / COLUMN_COUNT) + 1;

    internal IReadOnlyList<UserSelect_Item> FriendCells => mFriendCells;

    /// <summary>
    /// Keeps the tab selected before. It calls ShowTab directly because ChangeTab does nothing when
    /// the tab stays the same, and the friend list would not be refilled.
    /// </summary>
    public void SetUI(int packageIndex, Action completed)
    {
        mShopIndex = packageIndex;
        mEndCallback = completed;
        ShowTab();
    }

    public void Click_FriendTab() => ChangeTab(TabType.FRIEND);

    public void Click_SearchTab() => ChangeTab(TabType.SEARCH);

    /// <summary>
    /// The letter screen gets the receiver together with the package and callback from SetUI; this
    /// screen is not closed here.
    /// </summary>
    public void OnSelect_User(long userIndex, int gno, string nick)
    {
        AttachLetterUI? letter = UIManager.Instance.OpenUI<AttachLetterUI>(UI_ID.AttachLetterUI, UI_ID.None);
        letter?.RecvInfo(userIndex, nick, mShopIndex, gno, mEndCallback);
    }

    public void Click_Search()
    {
        string nick = inputNick?.Value.Trim() ?? "";
        // An empty name or the player's own, in any letter case, sends no request: "Anna" typed by
        // "anna" stops here.
        if (nick.Length == 0 || string.Equals(nick, UserInfo.Instance.NickName, StringComparison.OrdinalIgnoreCase))
        {
            return;
        }

        NetworkManager.Instance.Send(new UserSearchPacket(nick), recv =>
        {
            var reply = new UserSearchPacket(recv);
            if (reply.SearchUser is not { } found || mItemUI is null)
            {
                return;
            }

            // A player who is no friend gets -1, which the cell shows as "-"; a friend with 0
            // points still shows 0.
            int friendly = UserInfo.Instance.GetFriend(found.iUserIndex)?.iFriendly ?? -1;
            mItemUI.GameObject.SetActive(true);
            mItemUI.Set(found.iUserIndex, found.iGameDB, found.nickName, found.iLevel, found.iLeader, friendly);
        });
    }

    private void ChangeTab(TabType tab)
    {
        // Clicking the current tab again does nothing, so a search result on display is not
        // hidden.
        if (tab != mSelectTab)
        {
            mSelectTab = tab;
            ShowTab();
        }
    }

    private void ShowTab()
    {
        for (int i = 0; i < goContents.Length; i++)
        {
            goContents[i]?.SetActive(i == (int)mSelectTab);
            goTabOn[i]?.SetActive(i == (int)mSelectTab);
        }

        if (mSelectTab == TabType.FRIEND)
        {
            FillFriends();
        }
        else
        {
            // Opening the search tab hides the last result; the typed nickname is left as it is.
            mItemUI?.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Matches the cells to the sorted friends by position, in three steps: create missing cells,
    /// fill or hide each one, then lay out the grid.
    /// </summary>
    private void FillFriends()
    {
        if (friendGrid is null || prefFriend is null)
        {
            return;
        }

        List<S_FriendInfo> friends = SortedFriends();
        // With 5 cells and 8 friends, three more are created and named 5, 6 and 7; the count
        // before adding is the new cell's index.
        while (mFriendCells.Count < friends.Count)
        {
            GameObject cell = prefFriend.Instantiate(friendGrid.Transform);
            cell.Name = mFriendCells.Count.ToString(CultureInfo.InvariantCulture);
            UserSelect_Item item = cell.GetComponent<UserSelect_Item>()!;
            item.Selected = OnSelect_User;
            mFriendCells.Add(item);
        }

        for (int i = 0; i < mFriendCells.Count; i++)
        {
            // With 8 cells and 5 friends, cells 5 to 7 are hidden and keep their old data until
            // they are needed again.
            mFriendCells[i].GameObject.SetActive(i < friends.Count);
            if (i < friends.Count)
            {
                S_FriendInfo f = friends[i];
                mFriendCells[i].Set(f.iUserIndex, f.iGameDB, f.nickName, f.iLevel, f.iLeaderCardIndex, f.iFriendly);
            }
        }

        // Comes last, so that the layout sees the new cells and which ones are active.
        friendGrid.Reposition();
    }
}
