/*
 * Names the numeric ids by which the conquest's attack screens pick their texts, so that callers
 * such as ECLook's title and caption parameters receive an id and not a string. The values are
 * compile-time constants, which C# copies into the code that uses them, so an assembly that refers
 * to them must be rebuilt when one changes.
 */
namespace Client.EmpireConquest;

/// <summary>The message ids of the conquest's ready, result, reward, story and notice screens.</summary>
public static class ECAttackTexts
{
    public const int FirstClearReward = 122005;
    public const int ClearReward = 122007;
    public const int SupportReward = 122009;
    public const int RemainTime = 122021;
    public const int Difficulty = 122022;
    public const int TouchBox = 122034;
    public const int Friends = 122035;
    public const int SupportRank = 122056;
    public const int AreaNum = 122950;
    /// <summary>
    /// From here to WaitResetNoHero the ids lie outside the 122000 block used above, so a
    /// neighbour's number says nothing about the next one.
    /// </summary>
    public const int TouchScreen = 100003;
    public const int StageEng = 104033;
    public const int FilterOn = 107007;
    public const int FilterOff = 107008;
    public const int FriendHour = 108019;
    public const int FriendMin = 108020;
    public const int RemainHourMin = 109009;
    public const int RemainDayHour = 109010;
    public const int RemainMin = 109013;
    public const int OriginalValue = 115005;
    public const int EventFree = 124008;
    public const int RequireApplyHero = 4001;
    public const int NotEmptySlot = 7003;
    public const int SameCard = 7006;
    public const int NotEnoughKey = 12003;
    public const int ClearFailed = 15006;
    public const int WaitResetNoHero = 15015;

    // Texts of our own: captions and buttons of these screens.
    public const int ResultTitle = 195000;
    /// <summary>
    /// The ids of this group run without a gap from 195000 to 195031; each must stay matched to its
    /// entry in the message texts, so renumbering one means moving its text as well.
    /// </summary>
    public const int ResultGetPoint = 195001;
    public const int ResultTotalPoint = 195002;
    public const int ResultBack = 195003;
    public const int ReadyTitle = 195004;
    public const int ReadyBoss = 195005;
    public const int ReadyDeck = 195006;
    public const int ReadySupport = 195007;
    public const int ReadyStart = 195008;
    public const int ReadyResetWait = 195009;
    public const int ReadyLeader = 195010;
    public const int ReadySet = 195011;
    public const int ReadySupportLeader = 195012;
    public const int ReadySuggested = 195013;
    public const int RecvTitle = 195014;
    public const int RecvReceive = 195015;
    public const int RecvRecord = 195016;
    public const int RecvRefresh = 195017;
    public const int RecvEmpty = 195018;
    public const int GetTitle = 195019;
    public const int GetOpenAll = 195020;
    public const int RewardTitle = 195021;
    public const int RewardAreaClear = 195022;
    public const int RewardBossStage = 195023;
    public const int StoryNext = 195024;
    public const int StorySkip = 195025;
    public const int SpecialTitle = 195026;
    public const int SpecialText = 195027;
    /// <summary>
    /// The last four continue the numbering instead of joining the Ready and Recv names above,
    /// which leaves the earlier ids unchanged.
    /// </summary>
    public const int ReadyCost = 195028;
    public const int ReadySort = 195029;
    public const int RecvCleared = 195030;
    public const int RecvFailed = 195031;
}
