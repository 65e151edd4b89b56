/*
 * Sends a friend request and applies the reply. On AskOk the reply constructor sets Valid, shows a
 * notice, records the friend in UserInfo's RequestFriendList and advances the asking missions. A
 * refusal changes no list and shows at most a notice.
 */
namespace Client.Social.Friends.Messages;

/// <summary>Asks a player to be a friend; <see cref="Valid"/> when the request was sent (status 0).</summary>
public sealed class AskFriendPacket : LoadingReplyPacket
{
    // The notices of the refusals, by status.
    private static readonly IReadOnlyDictionary<int, int> Notices = new Dictionary<int, int>
    {
        [FriendKeys.AskOtherFull] = FriendTexts.FullFriendOther,
        [FriendKeys.AskAlready] = FriendTexts.AlreadyRequestFriend,
        [FriendKeys.AskDelay] = FriendTexts.FriendRequestDelay,
        [FriendKeys.AskTooMany] = FriendTexts.FriendRequestFull,
        [FriendKeys.AskMyFull] = FriendTexts.FullFriendMy,
        [FriendKeys.AskAlreadyFriend] = FriendTexts.AlreadyFriend,
    };

    public AskFriendPacket(long friend, int gno)
        : base(PacketType.Req_Ask_Alliance, PacketType.Res_Ask_Alliance) => SetMessage(FriendRequestBody.Name(friend, gno), MessageJson.Default.FriendTargetMessage);

    public AskFriendPacket(Packet recv, long friend, string nickname)
        : base(recv, isLoading: false)
    {
        if (IsError)
        {
            return;
        }

        int status = FriendRequestBody.Status(this);
        if (status != FriendKeys.AskOk)
        {
            // A status that is not in the table ends silently, with Valid still false.
            if (Notices.TryGetValue(status, out int notice))
            {
                FriendTexts.Notice(notice);
            }

            return;
        }

        Valid = true;
        FriendTexts.Notice(FriendTexts.RequestFriend, Platform.UI.UIMarkup.Escape(nickname));
        List<long> asked = UserInfo.Instance.RequestFriendList;
        // Keeps the list free of a second entry for the same player; the missions below are
        // counted either way.
        if (!asked.Contains(friend))
        {
            asked.Add(friend);
        }

        FriendMissions.Asked();
    }

    public bool Valid { get; }
}
