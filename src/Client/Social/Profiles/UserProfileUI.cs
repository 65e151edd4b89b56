using Client.Social.Friends.Messages;
using Data.Global;
using Data.Text;
using Platform.UI;

namespace Client.Social.Profiles;

/// <summary>
/// A player's profile card: the representative hero, name, level, VIP badge and the world-conquest grade of each
/// region, with a visit of the player's heroes, a friend request and the block of the player's chat lines. The
/// player's own card shows the same, with nothing to ask of oneself.
/// </summary>
public sealed partial class UserProfileUI : UIBase
{
    public const int Block = 114011;
    public const int BlockCancel = 114012;

    internal ImageWidget? texHero;
    internal UILabel? lbName;
    internal UILabel? lbLevel;
    internal PlainSprite? spVipLevel;
    internal UIButton? btnRequestFriend;
    internal UIButton? btnBlock;
    internal UILabel? lbBlock;
    internal UIData[] uiData = [];

    private S_UserProfile mUserProfile = new();
    private long mUserIndex;
    private int mUserGno;
    private bool mIsBlocked;

    public S_UserProfile Profile => mUserProfile;

    public long UserIndex => mUserIndex;

    public bool IsBlocked => mIsBlocked;

    public bool IsOwn => mUserIndex == UserInfo.Instance.UserIndex;

    /// <summary>Asks the server for a player's profile and opens the card with it; an error shows its dialog and opens nothing.</summary>
    public static void Show(long userIndex, int gno) =>
        NetworkManager.Instance.Send(new GetUserProfilePacket(userIndex, gno), reply =>
        {
            if (new GetUserProfilePacket(reply).UserProfile is { } profile
                && UIManager.Instance.OpenUI<UserProfileUI>(UI_ID.UserProfileUI, UI_ID.None) is { } card)
            {
                card.SetUI(profile, userIndex, gno);
            }
        });

    public void SetUI(S_UserProfile profile, long userIndex, int gno)
    {
        ArgumentNullException.ThrowIfNull(profile);
        (mUserProfile, mUserIndex, mUserGno) = (profile, userIndex, gno);
        ImageManager.LoadHeroMiniImage(texHero, profile.RCI);
        lbName?.Text = UIMarkup.Escape(profile.Nick);
        lbLevel?.Text = profile.Level.ToString(CultureInfo.InvariantCulture);
        if (spVipLevel != null)
        {
            spVipLevel.GameObject.SetActive(profile.VipLevel > 0);
            spVipLevel.SpriteName = Main.Main_UserInfo.VipSprite(profile.VipLevel);
        }

        for (int r = 0; r < uiData.Length; r++)
        {
            int grade = profile.WCGrade.ElementAtOrDefault(r);
            uiData[r].goGradeDefault?.SetActive(grade == 0);
            if (uiData[r].spGrade is { } star)
            {
                star.GameObject.SetActive(grade != 0);
                Utility.SetConquestStar(star, grade, false, false);
            }
        }

        btnRequestFriend?.IsEnabled = !IsOwn && !UserInfo.Instance.FriendList.ContainsKey(userIndex);
        btnBlock?.IsEnabled = !IsOwn;
        UpdateBlock();
    }

    public void OnClick_Visit()
    {
        OtherUserInfo.Instance.Visit_OtherUser(mUserIndex, mUserGno, mUserProfile.Nick, mUserProfile.Level);
    }

    public void OnClick_RequestFriend()
    {
        UserInfo user = UserInfo.Instance;
        if (user.FriendList.Count >= GameInfoTable.MAX_FRIEND_NUM)
        {
            UIManager.Instance.ShowNotice(MessageManager.GetMessage(8013), 2f);
            return;
        }

        if (user.RequestFriendList.Contains(mUserIndex))
        {
            UIManager.Instance.ShowNotice(MessageManager.GetMessage(8016), 2f);
            return;
        }

        long asked = mUserIndex;
        string nick = mUserProfile.Nick;
        NetworkManager.Instance.Send(new AskFriendPacket(asked, mUserGno), reply =>
        {
            if (new AskFriendPacket(reply, asked, nick).Valid && asked == mUserIndex)
            {
                btnRequestFriend?.IsEnabled = false;
            }
        });
    }

    public void OnClick_Block()
    {
        List<long> blocked = UserInfo.Instance.BlockList;
        if (!blocked.Remove(mUserIndex))
        {
            blocked.Add(mUserIndex);
        }

        UpdateBlock();
    }

    public void Click_Close() => UIManager.Instance.CloseUI(UI_ID.UserProfileUI, IsCloseDestroy);

    public override void Event_ESC() => Click_Close();

    private void UpdateBlock()
    {
        mIsBlocked = UserInfo.Instance.BlockList.Contains(mUserIndex);
        lbBlock?.Text = MessageManager.GetMessage(mIsBlocked ? BlockCancel : Block);
    }

    /// <summary>One region's grade: the object shown without a grade and the grade's star.</summary>
    internal sealed class UIData
    {
        public GameObject? goGradeDefault;
        public PlainSprite? spGrade;
    }
}
