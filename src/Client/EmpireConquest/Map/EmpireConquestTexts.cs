namespace Client.EmpireConquest.Map;

/// <summary>The message ids the empire-conquest map, stage, battle-list and attack-log screens show.</summary>
public static class EmpireConquestTexts
{
    /// <summary>An area's name is this plus the area number.</summary>
    public const int AreaNameBase = 122900;
    public const int NowPlayingInfo = 122024;
    public const int Support = 122017;
    public const int MyBattlePlay = 122029;
    public const int AttackNo = 122033;
    public const int EventFree = 124008;
    public const int NotEnoughGoods = 12005;
    public const int NotEnoughCash = 12006;
    public const int AskChallengeTicket = 15008;
    public const int AskChallengeCash = 15009;

    // Texts of our own: the captions of the conquest screens.
    public const int RewardInfo = 194800;
    public const int RecvReward = 194801;
    public const int Refresh = 194802;
    public const int SeasonClosed = 194803;
    public const int NextSeason = 194804;
    public const int SeasonRemain = 194805;
    public const int Open = 194806;
    public const int Attack = 194807;
    public const int Record = 194808;
    public const int Move = 194809;
    public const int Participants = 194810;
    public const int Rewards = 194811;
    public const int Locked = 194812;
    public const int SortTime = 194813;
    public const int NoBattles = 194814;
    public const int StageClosed = 194815;
    public const int Received = 194816;
    public const int AttackLogTitle = 194817;
    public const int Playing = 194818;
    public const int NoAttacks = 194819;
    public const int FriendsBattles = 194820;
}
