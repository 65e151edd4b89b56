/*
 * Shows one received request in a recycled row and sends the player's answer to it. Accept and
 * refuse both go through Answer, which calls the owner back once the request is settled so that
 * the row is removed. SetFriend must have bound a request first; until then the clicks send
 * nothing.
 */
using Client.Social.Friends.Messages;
using Data.Global;
using Data.Text;
using Platform.UI;

namespace Client.Social.Friends.Screen;

/// <summary>A request the player received: the asker's leader hero, level, name and last activity, with accept, refuse and visit.</summary>
public sealed class Friend_GameFriendAdd_Wait : Component
{
    internal ImageWidget? texImage;
    internal UILabel? lbLevel;
    internal UILabel? lbName;
    internal UILabel? lbLastLogin;

    private Action<long, Friend_GameFriendAdd_Wait>? mAcceptCallback;

    public S_FriendInfo? Friend { get; private set; }

    public void SetFriend(S_FriendInfo friend, Action<long, Friend_GameFriendAdd_Wait> callback)
    {
        ArgumentNullException.ThrowIfNull(friend);
        Friend = friend;
        mAcceptCallback = callback;
        FriendRowView.Show(texImage, lbLevel, lbName, friend.iLeaderCardIndex, friend.iLevel, friend.nickName);
        Update_LoginTime();
    }

    /// <summary>
    /// Separate from SetFriend so that the panel can refresh the elapsed time alone when its tab is
    /// shown again.
    /// </summary>
    public void Update_LoginTime()
    {
        if (lbLastLogin != null && Friend != null)
        {
            lbLastLogin.Text = FriendTexts.SinceLastActive(Friend.dtLastLogin, Utility.GetTime());
        }
    }

    public void Click_Accept()
    {
        // Only accepting is limited by the friend count; refusing stays possible with a full list.
        if (UserInfo.Instance.FriendList.Count >= GameInfoTable.MAX_FRIEND_NUM)
        {
            FriendTexts.Notice(FriendTexts.FullFriendMy);
            return;
        }

        Answer(true);
    }

    public void Click_Reject() => Answer(false);

    public void Click_Visit()
    {
        if (Friend is { } friend)
        {
            OtherUserInfo.Instance.Visit_OtherUser(friend.iUserIndex, friend.iGameDB, friend.nickName, friend.iLevel);
        }
    }

    // The row leaves the list only on a reply without error: a failed answer keeps the request to try again.
    private void Answer(bool accept)
    {
        if (Friend is not { } friend)
        {
            return;
        }

        NetworkManager.Instance.Send(new AcceptFriendPacket(accept, friend.iUserIndex, friend.iGameDB), recv =>
        {
            var reply = new AcceptFriendPacket(recv, accept, friend.nickName);
            // The row may show another request by the time the reply comes, so the result is used
            // only if it still holds the one answered.
            if (reply.IsError || !IsAlive || Friend != friend)
            {
                return;
            }

            // An expired request is treated like an answered one: it leaves the list, whether it
            // was accepted or refused.
            if (reply.Status is 0 or FriendKeys.AcceptExpired)
            {
                mAcceptCallback?.Invoke(friend.iUserIndex, this);
            }
            else if (reply.Status == FriendKeys.AcceptOtherFull && accept)
            {
                // An accept that meets this status is followed by a refusal of the same request,
                // whose own reply can then remove the row. The test on accept ends the chain: the
                // second call passes false and cannot come back here.
                Answer(false);
            }
        });
    }
}
