/*
 * Names the message ids as constants, which the templates assign to a label's MessageId and
 * WorldBattleStartCheck returns as the reason for a refusal. The numbers have gaps and are not in
 * one sequence, so an id can't be worked out from its neighbour.
 */
namespace Client.WorldConquest.Ready;

/// <summary>The message ids the world battle's ready, result, record and ranking screens show.</summary>
public static class WorldReadyTexts
{
    /// <summary>
    /// The only refusal that WorldBattleStartCheck marks as a dialog.
    /// </summary>
    public const int CheckTime = 116001;
    /// <summary>
    /// WorldRankUI lists East, West and Colosseum in this order as tab captions, matching regions
    /// 1, 2 and 3.
    /// </summary>
    public const int East = 116004;
    public const int West = 116005;
    public const int Colosseum = 116006;
    public const int WorldConquestBattle = 116033;
    public const int OriginalValue = 115005;
    public const int NoDefenceDeck = 14005;
    public const int RequireApplyHero = 4001;
    /// <summary>
    /// Returned for a sword count of 0 or less, once the season and both decks have passed.
    /// </summary>
    public const int NotEnoughSword = 14006;
    public const int NotEmptySlot = 7003;
    public const int SameCard = 7006;
    public const int Level = 108011;
    public const int DayAgo = 116009;
    public const int HourAgo = 116010;
    public const int MinAgo = 116011;
    public const int SecAgo = 116012;
    public const int WinPoint = 116014;
    public const int RankNum = 116015;
    public const int SuccessDefence = 116021;
    public const int FailDefence = 116022;
    public const int SuccessAttack = 116023;
    public const int FailAttack = 116024;
    public const int DrawAttack = 116038;
    public const int DrawDefence = 116039;

    // Texts of our own: the captions, tabs and banners of these screens.
    public const int Revenge = 195600;
    /// <summary>
    /// WorldRecordUI has constants with these same three names that hold tab indexes 0 to 2; both
    /// are ints, so a mix-up still compiles.
    /// </summary>
    public const int HistoryTab = 195601;
    public const int RankingTab = 195602;
    public const int RewardTab = 195603;
    public const int Victory = 195604;
    public const int Defeat = 195605;
    public const int Draw = 195606;
    public const int Points = 195607;
    public const int Honour = 195608;
    public const int EnemyDeck = 195609;
    public const int MyDeck = 195610;
    public const int Entry = 195611;
    public const int NoHistory = 195613;
    public const int YourGrade = 195615;
    public const int BackToRegion = 195616;
    public const int RankTitle = 195617;
    public const int RecordTitle = 195618;
}
