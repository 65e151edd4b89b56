namespace Protocol;

/// <summary>The keys of the friend messages, their reply statuses, and the few rules client and server agree on.</summary>
public static class FriendKeys
{
    /// <summary>The status of a friend reply; the same key names the list kind in the list request.</summary>
    public const string Status = ReplyKeys.Status;

    public const string Alliances = "alliances";
    public const string ListKind = "status";
    public const string FriendIndex = "frnd_index";
    public const string FriendGno = "frnd_gno";
    public const string FriendNick = "frnd_nick";
    public const string FriendLevel = "frnd_level";
    public const string AllyPoint = "ally_point";
    public const string Leader = "leader";
    public const string LastActMinute = "last_act_minute";
    public const string LikeRemainMinute = "like_remain_minute";
    public const string Accept = "accept";
    public const string LikePoints = "like_points";
    public const string TotalPoints = "tlp";
    public const string GainedPoints = "glp";
    public const string PairPoints = "tap";
    public const string FriendUids = "frui";
    public const string FriendGnos = "frgno";
    public const string ErrorList = "err_list";
    public const string ErrorUser = "ui";
    public const string ErrorCode = "err";
    public const string GainEach = "gap";
    public const string Users = "users";
    public const string Gno = "gno";
    public const string SearchNick = "user_nick";
    public const string LeaderCardIndex = "leader_card_index";

    /// <summary>The kinds of friend list: the friends, the requests the player sent, the requests the player received.</summary>
    public const int KindFriends = 0;
    public const int KindSent = 1;
    public const int KindReceived = 2;

    /// <summary>Sending friendship points to a friend again waits 22 hours.</summary>
    public const int LikeCooldownSeconds = 79200;

    /// <summary>The requests a player may have waiting for an answer.</summary>
    public const int MaxSentRequests = 20;

    /// <summary>After a refusal the same player may be asked again only this much later.</summary>
    public const int AskAgainSeconds = 3600;

    /// <summary>Friends a player may remove in one day.</summary>
    public const int DailyKickLimit = 5;

    /// <summary>Friendship points a player may gain by sending in one day.</summary>
    public const int DailyGainCap = 150;

    /// <summary>Players a recommendation names at most.</summary>
    public const int RecommendCount = 10;

    // The statuses of an ask (39/40).
    public const int AskOk = 0;
    public const int AskOtherFull = 1;
    public const int AskAlready = 2;
    public const int AskDelay = 3;
    public const int AskTooMany = 4;
    public const int AskMyFull = 5;
    public const int AskAlreadyFriend = 6;

    /// <summary>An ask of oneself or of no player: refused with a status the client shows nothing for.</summary>
    public const int AskNoSuchPlayer = 7;

    // The statuses of an answer (41/42).
    public const int AcceptOtherFull = 1;
    public const int AcceptMyFull = 2;
    public const int AcceptExpired = 3;

    // The statuses of a removal (47/48).
    public const int KickDailyLimit = 1;
    public const int KickNotFriend = 2;

    // The statuses of a send (45/46) and the codes of a send to many (87/88).
    public const int LikeGone = 1;
    public const int LikeCooldown = 2;
    public const int LikeDailyCap = 3;

    public const int SearchNotFound = 1;
}
