/*
 * Shows one friend in a recycled row, with actions to send points, visit or delete. SetFriend
 * binds the row and moves its countdown from the old friend's timer to the new one's. While a
 * point timer runs, TimeManager drives the row through Countdown; otherwise Update_LikePoint shows
 * the send button. Deletions are reported to the owning list through the callback given to
 * SetFriend.
 */
using Client.Social.Friends.Messages;
using Data.Global;
using Data.Text;
using Platform.UI;

namespace Client.Social.Friends.Screen;

/// <summary>One friend of the friend list: leader hero, level, name, points and last activity, the send button or its cooldown.</summary>
public sealed class Friend_GameFriend_Item : Component
{
    internal ImageWidget? texImage;
    internal UILabel? lbLevel;
    internal UILabel? lbName;
    internal UILabel? lbDesc;
    internal UILabel? lbFPTime;
    internal GameObject? goSendFP;
    internal GameObject? goVisit;
    internal GameObject? goFPTime;
    internal GameObject? goDelete;

    private Action<Friend_GameFriend_Item>? mDeleteCallback;

    public S_FriendInfo? Friend { get; private set; }

    public void SetFriend(S_FriendInfo friend, bool deleteMode, Action<Friend_GameFriend_Item> deleteCallback)
    {
        ArgumentNullException.ThrowIfNull(friend);
        // Detaches the row from the previous friend's timer before Friend is overwritten;
        // otherwise that timer would go on writing its countdown into a row that shows someone
        // else.
        if (Friend != null)
        {
            TimeManager.Instance.SetUpdateCallback(TimerType.FRIEND_LIKE_POINT, Friend.iUserIndex, null, null);
        }

        Friend = friend;
        mDeleteCallback = deleteCallback;
        FriendRowView.Show(texImage, lbLevel, lbName, friend.iLeaderCardIndex, friend.iLevel, friend.nickName);
        Update_LikePoint();
        Update_LastLogin();
        Set_DeleteMode(deleteMode);
    }

    /// <summary>
    /// Delete and visit exclude each other: turning one on hides the other.
    /// </summary>
    public void Set_DeleteMode(bool on)
    {
        goDelete?.SetActive(on);
        goVisit?.SetActive(!on);
    }

    /// <summary>
    /// Compares ids, not rows; an unbound row matches no id, not even 0.
    /// </summary>
    public bool Equals(long friend) => Friend?.iUserIndex == friend;

    public void Update_LikePoint()
    {
        if (Friend != null && TimeManager.Instance.IsTimerExist(TimerType.FRIEND_LIKE_POINT, Friend.iUserIndex))
        {
            // With a timer running, this only registers Countdown and returns; the switch from
            // button to time label is made there, when the timer calls it.
            TimeManager.Instance.SetUpdateCallback(TimerType.FRIEND_LIKE_POINT, Friend.iUserIndex, this, Countdown);
            return;
        }

        goSendFP?.SetActive(true);
        goFPTime?.SetActive(false);
    }

    public void Update_LastLogin()
    {
        if (lbDesc != null && Friend != null)
        {
            lbDesc.Text = MessageManager.GetMessage(FriendTexts.FriendShipPoint, Friend.iFriendly) + " : "
                + FriendTexts.SinceLastActive(Friend.dtLastLogin, Utility.GetTime());
        }
    }

    public void Click_SendFP()
    {
        if (Friend is { } friend)
        {
            // The points go out only if the guard runs the callback. The friend is captured at the
            // click, so a later rebinding of the row does not change who receives them.
            FriendPointsGuard.Confirm(UserInfo.Instance.FP + (long)GameInfoTable.SEND_FP_GET_POINT, () => Send(friend));
        }
    }

    public void Click_Visit()
    {
        if (Friend is { } friend)
        {
            FriendRowView.Visit(friend.iUserIndex, friend.iGameDB, friend.nickName, friend.iLevel);
        }
    }

    public void Click_Delete()
    {
        if (Friend is not { } friend)
        {
            return;
        }

        // The nickname is escaped so that markup characters in it show as plain text in the
        // dialog. The request and the notice use the friend captured at the click.
        UIManager.Instance.ShowDialog(MessageManager.GetMessage(FriendTexts.AskFriendDelete, UIMarkup.Escape(friend.nickName)), ok =>
        {
            if (ok)
            {
                NetworkManager.Instance.Send(new KickFriendPacket(friend.iUserIndex, friend.iGameDB), recv =>
                {
                    if (new KickFriendPacket(recv, friend.iUserIndex).Valid)
                    {
                        FriendTexts.Notice(FriendTexts.DeleteFriend, UIMarkup.Escape(friend.nickName));
                        mDeleteCallback?.Invoke(this);
                    }
                });
            }
        }, true);
    }

    private void Send(S_FriendInfo friend) =>
        NetworkManager.Instance.Send(new LikeFriendPacket(friend.iUserIndex, friend.iGameDB), recv =>
        {
            var reply = new LikeFriendPacket(recv, friend);
            // The reply is parsed in any case, but the row changes only if it is alive and still
            // bound to the friend the points were sent to.
            if (!reply.IsError && IsAlive && Friend == friend)
            {
                if (reply.Status == FriendKeys.LikeGone)
                {
                    FriendTexts.Notice(FriendTexts.NotExistUser);
                    // Takes the row out of the list just as a deletion does.
                    mDeleteCallback?.Invoke(this);
                }
                else if (reply.Status == 0)
                {
                    // Reads the friend's timer again, so the row goes over to the countdown if one
                    // is now running; the next call rewrites the points shown beside the last
                    // activity.
                    Update_LikePoint();
                    Update_LastLogin();
                }
            }

            // Stands outside the tests above, so the send marks are refreshed after a failed reply
            // or a rebound row too. The panel is looked up through UIManager, and nothing happens
            // if the screen is not found.
            UIManager.Instance.GetUI<FriendUI>(UI_ID.FriendUI, false)?.GetGameFriend?.UpdateNewMark();
        });

    /// <summary>
    /// Hides the button at each call, not only the first, so the row is right whenever the callback
    /// was attached.
    /// </summary>
    private void Countdown(int seconds)
    {
        goSendFP?.SetActive(false);
        goFPTime?.SetActive(true);
        if (lbFPTime != null)
        {
            lbFPTime.Text = FriendTexts.Countdown(seconds);
        }
    }
}
