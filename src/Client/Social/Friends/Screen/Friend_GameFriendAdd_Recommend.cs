/*
 * Shows one suggested player in a recycled row and sends that player a friend request. SetFriend
 * binds the player and the owner's callback; Click_Request tests two conditions locally, sends the
 * packet, and on a valid reply calls back so that the owner removes the row.
 */
using Client.Social.Friends.Messages;
using Data.Global;
using Platform.UI;

namespace Client.Social.Friends.Screen;

/// <summary>A recommended or found player: leader hero, level and name, with ask and visit.</summary>
public sealed class Friend_GameFriendAdd_Recommend : Component
{
    internal ImageWidget? texImage;
    internal UILabel? lbLevel;
    internal UILabel? lbName;

    private Action<long, Friend_GameFriendAdd_Recommend>? mAskCallback;

    public S_SearchFriendInfo? Friend { get; private set; }

    public void SetFriend(S_SearchFriendInfo player, Action<long, Friend_GameFriendAdd_Recommend> callback)
    {
        ArgumentNullException.ThrowIfNull(player);
        Friend = player;
        mAskCallback = callback;
        FriendRowView.Show(texImage, lbLevel, lbName, player.iLeader, player.iLevel, player.nickName);
    }

    public void Click_Request()
    {
        if (Friend is not { } player)
        {
            return;
        }

        UserInfo user = UserInfo.Instance;
        // Both refusals are decided from UserInfo before anything is sent, so the player gets a
        // notice without a round trip.
        if (user.FriendList.Count >= GameInfoTable.MAX_FRIEND_NUM)
        {
            FriendTexts.Notice(FriendTexts.FullFriendMy);
            return;
        }

        if (user.RequestFriendList.Contains(player.iUserIndex))
        {
            FriendTexts.Notice(FriendTexts.AlreadyRequestFriend);
            return;
        }

        NetworkManager.Instance.Send(new AskFriendPacket(player.iUserIndex, player.iGameDB), recv =>
        {
            // The row may have been bound to another player while the request was under way;
            // without the last test the callback would delete a row that now shows someone else.
            if (new AskFriendPacket(recv, player.iUserIndex, player.nickName).Valid && IsAlive && Friend == player)
            {
                mAskCallback?.Invoke(player.iUserIndex, this);
            }
        });
    }

    public void Click_Visit()
    {
        if (Friend is { } player)
        {
            OtherUserInfo.Instance.Visit_OtherUser(player.iUserIndex, player.iGameDB, player.nickName, player.iLevel);
        }
    }
}
