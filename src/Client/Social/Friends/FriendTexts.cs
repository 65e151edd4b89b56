/*
 * Holds the message ids by which the friend packets and screens look up their texts, and turns
 * times into such messages. A packet calls Notice with an id and its arguments, while the screen
 * builder gives the caption ids to its labels as MessageId. SinceLastActive and Countdown each
 * choose an id by the size of the time span and pass the numbers as arguments.
 */
using Data.Text;

namespace Client.Social.Friends;

/// <summary>The message ids the friend messages and screens show.</summary>
public static class FriendTexts
{
    public const float NoticeSeconds = 2f;

    public const int Cancel = 3;
    public const int DailyFriendDeleteEnd = 8001;
    public const int AskFriendDelete = 8002;
    public const int AskAllSendFP = 8003;
    public const int EmptySendFPFriend = 8004;
    public const int ResultSendFPAll = 8005;
    public const int FriendRequestFull = 8007;
    public const int FriendRequestDelay = 8008;
    public const int NotFoundNickName = 8009;
    public const int RequestFriend = 8010;
    public const int AddFriend = 8011;
    public const int FullFriendOther = 8012;
    public const int FullFriendMy = 8013;
    public const int DeleteFriend = 8015;
    public const int AlreadyRequestFriend = 8016;
    public const int AlreadyFriend = 8017;
    public const int FriendAskExpired = 8018;
    public const int NotExistUser = 14014;
    public const int WarningFPMax = 18007;
    public const int FriendNum = 108008;
    public const int DeleteFriendButton = 108010;
    public const int Level = 108011;
    public const int FriendShipPoint = 108013;
    public const int LastLoginDay = 108014;
    public const int LastLoginHour = 108015;
    public const int LastLoginHourMin = 108016;
    public const int LastLoginMin = 108017;
    public const int Hour = 108019;
    public const int Min = 108020;
    public const int Second = 108027;
    public const int JustNowLogout = 108028;
    public const int SortLevel = 108034;
    public const int SortLastLogin = 108035;
    public const int SortFriendShip = 108036;

    // Captions of this screen's own (ids of this feature's range).
    public const int TabFriends = 196500;
    public const int TabRequests = 196501;
    public const int SendAll = 196502;
    public const int Send = 196503;
    public const int Visit = 196504;
    public const int Delete = 196505;
    public const int Accept = 196506;
    public const int Refuse = 196507;
    public const int Ask = 196508;
    public const int Search = 196509;
    public const int RequestsTitle = 196510;
    public const int RecommendTitle = 196511;

    /// <summary>
    /// The arguments go into the message as they are, so the packets escape a nickname before they
    /// pass it.
    /// </summary>
    public static void Notice(int id, params object?[] args) => PlayerServices.Notice(MessageManager.GetMessage(id, args));

    /// <summary>How long ago someone was last active, in the largest whole unit that is above 0.</summary>
    public static string SinceLastActive(DateTime lastActive, DateTime now)
    {
        TimeSpan gone = now - lastActive;
        // TotalDays is cut to whole days, while Hours and Minutes are only what remains within the
        // day and within the hour.
        int days = (int)gone.TotalDays;
        int hours = gone.Hours;
        int minutes = gone.Minutes;
        // A day or more hides the rest: 1 day 5 hours gives 1 day. Below that, 2 hours 15 minutes
        // shows both numbers and 2 hours 0 minutes the hours alone. Under a minute, or when
        // lastActive lies after now, no part is above 0 and the just-now text is used.
        return days > 0 ? MessageManager.GetMessage(LastLoginDay, days)
            : hours > 0 && minutes > 0 ? MessageManager.GetMessage(LastLoginHourMin, hours, minutes)
            : hours > 0 ? MessageManager.GetMessage(LastLoginHour, hours)
            : minutes > 0 ? MessageManager.GetMessage(LastLoginMin, minutes)
            : MessageManager.GetMessage(JustNowLogout);
    }

    /// <summary>A cooldown's countdown in its largest unit above 0.</summary>
    public static string Countdown(int seconds)
    {
        // Units are rounded down: 3725 seconds gives 1 hour, 150 gives 2 minutes, 45 gives 45
        // seconds and 0 gives 0 seconds.
        int hours = seconds / 3600;
        int minutes = (seconds % 3600) / 60;
        return hours > 0 ? MessageManager.GetMessage(Hour, hours)
            : minutes > 0 ? MessageManager.GetMessage(Min, minutes)
            : MessageManager.GetMessage(Second, seconds % 60);
    }
}
