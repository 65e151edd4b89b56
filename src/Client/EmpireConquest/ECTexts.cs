/*
 * Names the numeric ids by which message texts are looked up, together with one display time for
 * notices. No text is held here, so changing a number changes which message the player sees.
 */
namespace Client.EmpireConquest;

/// <summary>The message ids the raid's messages and dialogs show.</summary>
public static class ECTexts
{
    /// <summary>
    /// A float count of seconds, unlike the integer message ids below.
    /// </summary>
    public const float NoticeSeconds = 2f;

    public const int EndEmpireConquest = 15001;
    public const int AlreadyEmpireConquest = 15002;
    public const int AskGiveUp = 15004;
    public const int ClearFailed = 15006;
    public const int AskResetFriendship = 15011;
    public const int AskResetFriendshipCash = 15012;
    public const int ResetDone = 15013;
    public const int ResetException = 15014;
    public const int ResetNoSelection = 15016;
    public const int EndSeason = 15017;
    public const int NotEnoughGoods = 12005;
    public const int NotEnoughCash = 12006;
    public const int NotEnoughFriendship = 12012;
    public const int FreeEventEnded = 23113;
    public const int FreeEventRunning = 23114;
    public const int FriendHour = 108019;
    public const int FriendMinute = 108020;
}
