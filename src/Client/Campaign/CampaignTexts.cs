/*
 * Gives names to the numeric message ids that the campaign's code passes to
 * MessageManager.GetMessage or sets as a label's MessageId, so the text itself stays in the
 * message data. Being constants, the numbers are compiled into the code that uses them, and a
 * changed id needs that code rebuilt.
 */
namespace Client.Campaign;

/// <summary>The message ids of the campaign screen, the adventure map, its encounters, dialogues and result.</summary>
public static class CampaignTexts
{
    public const int SpecialCampaignEnded = 4007;
    /// <summary>
    /// The yes or no question of AdventureUI.AskLeave, which holds the time scale at 0 until it is
    /// answered.
    /// </summary>
    public const int AdventureExit = 6001;
    public const int Continue = 6002;
    public const int AutoPlayEnded = 6004;
    public const int AutoPlayEnergyShort = 6005;
    /// <summary>
    /// Shown for 2 seconds in place of the exit question while one of AdventureUI's guided
    /// tutorials is playing.
    /// </summary>
    public const int ExitTutorialPlaying = 6011;
    public const int TutorialPlaying = 6012;
    public const int StageAllClear = 11001;
    public const int SpecialInfoNotFound = 4006;
    public const int ContinueGoodsShort = 12004;
    public const int EnergyShort = 12007;
    public const int GoodsShort = 12008;
    public const int MileageGot = 23103;
    public const int DifficultyBase = 104000;
    public const int EpisodeEvent = 104006;
    public const int ChapterEvent = 104007;
    public const int SpecialFound = 104048;
    public const int BlackMarketName = 2020309;
    public const int BlackMarketTip = 2020310;
    public const int SpecialFoundDesc = 104049;
    public const int ReadyStart = 105007;
    public const int Process = 105015;
    public const int ChangePath = 105016;
    public const int ChangePathSpecial = 105034;
    public const int SpecialRemainCount = 105035;
    public const int LevelName = 109015;

    // Our own captions of the screens' buttons and panels.
    public const int Stop = 192000;
    public const int Next = 192001;
    public const int Restart = 192002;
    public const int Retry = 192003;
    public const int SpecialAdventure = 192004;
    public const int AllOpen = 192005;
    public const int Win = 192006;
    public const int Lose = 192007;
    public const int TotalGold = 192008;
    public const int TotalExp = 192009;
    public const int Skip = 192010;
    public const int NextLine = 192011;
    public const int AutoAdvance = 192012;
    public const int ChangeRoad = 192013;
    public const int StartButton = 192014;
    public const int Drops = 192015;
    public const int Gathered = 192016;
    public const int LeaderName = 192017;
    /// <summary>
    /// This and the next three are the captions CampaignFeature gives to the encounter layouts, one
    /// for each.
    /// </summary>
    public const int RoadBattle = 192018;
    public const int BossBattle = 192019;
    public const int EventBattle = 192020;
    public const int BeastBattle = 192021;
}
