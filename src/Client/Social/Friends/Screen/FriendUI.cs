/*
 * Switches the friends screen between two child panels, one visible at a time. Create numbers the
 * tab buttons by their order under goTabRoot, and Click_Tab casts that number to FriendTabType, so
 * the children must stand in the enum's order. Open returns to the friend list, and both Open and
 * Click_Tab end in Update_UI, which shows the chosen panel and has it load or refresh its data.
 */
using Client.Main;

namespace Client.Social.Friends.Screen;

/// <summary>The friends screen: the friend list and the requests tab, each with its "new" mark.</summary>
public sealed partial class FriendUI : UIBase
{
    internal GameObject? goTabRoot;
    internal GameObject? goNewGameFriend;
    internal GameObject? goNewGameFriendAdd;
    internal Friend_GameFriend? scGameFriend;
    internal Friend_GameFriendAdd? scGameFriendAdd;

    private readonly List<Tab_Item> mTabList = [];
    private FriendTabType mCurrTab = FriendTabType.eGameFriend;

    public enum FriendTabType
    {
        eGameFriend = 0,
        eGameFriendAdd = 1,
    }

    public FriendTabType CurrentTab => mCurrTab;

    public Friend_GameFriend? GetGameFriend => scGameFriend;

    public Friend_GameFriendAdd? GetGameFriendAdd => scGameFriendAdd;

    public override void Create()
    {
        base.Create();
        mTabList.Clear();
        foreach (Tab_Item tab in goTabRoot?.Transform.Children.Select(c => c.GameObject.GetComponent<Tab_Item>()).OfType<Tab_Item>() ?? [])
        {
            tab.SetTabNum = mTabList.Count;
            tab.SetOnClick = Click_Tab;
            tab.SetOn = false;
            mTabList.Add(tab);
        }
    }

    public override void Open()
    {
        base.Open();
        UIManager ui = UIManager.Instance;
        ui.OpenUI<QuickMenuUI>(UI_ID.QuickMenuUI, UI_ID.FriendUI)?.Init_UI(true, true);
        ui.OpenUI<TopUI>(UI_ID.TopUI, UI_ID.None)?.SetTopUI(UI_ID.FriendUI);
        ui.OpenUI(UI_ID.SimpleChatUI, UI_ID.None);
        // Unlights the tab left from the last visit while mCurrTab still names it; once that is
        // overwritten, two tabs could stay lit.
        Tab((int)mCurrTab)?.SetOn = false;
        mCurrTab = FriendTabType.eGameFriend;
        Update_UI();
    }

    public void Update_UI()
    {
        UserInfo user = UserInfo.Instance;
        goNewGameFriend?.SetActive(user.IsSendableFP);
        goNewGameFriendAdd?.SetActive(user.NewInfo.IsFriend);
        Tab((int)mCurrTab)?.SetOn = true;
        scGameFriend?.GameObject.SetActive(false);
        scGameFriendAdd?.GameObject.SetActive(false);
        if (mCurrTab == FriendTabType.eGameFriendAdd)
        {
            scGameFriendAdd?.GameObject.SetActive(true);
            scGameFriendAdd?.Init_UI();
            scGameFriendAdd?.SendPacket();
        }
        else
        {
            scGameFriend?.GameObject.SetActive(true);
            scGameFriend?.Update_UI();
        }
    }

    public void Click_Tab(int tab)
    {
        if (tab == (int)mCurrTab)
        {
            return;
        }

        Tab((int)mCurrTab)?.SetOn = false;
        mCurrTab = (FriendTabType)tab;
        Update_UI();
    }

    /// <summary>
    /// Lights the mark without consulting IsSendableFP. A row is touched only while the list tab is
    /// current, since returning to that tab runs Update_UI and refreshes the list anyway.
    /// </summary>
    public void UpdateLikePointTime(long friend)
    {
        goNewGameFriend?.SetActive(true);
        if (mCurrTab == FriendTabType.eGameFriend)
        {
            scGameFriend?.UpdateLikePointTime(friend);
        }
    }

    /// <summary>
    /// An index outside the list gives null, which callers skip with "?."; with two tabs, 2 gives
    /// null.
    /// </summary>
    private Tab_Item? Tab(int tab) => tab >= 0 && tab < mTabList.Count ? mTabList[tab] : null;
}
