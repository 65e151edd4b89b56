/*
 * Ids that the tower screens pass to MessageManager.GetMessage or set as a label's MessageId. The
 * ready screen also returns some as refusal codes, where 0 lets the start go on, so those must
 * stay non-zero.
 */
namespace Client.Towers;

/// <summary>The message ids the tower screens show.</summary>
public static class TowerTexts
{
    public const int DifficultyBase = 104000;
    public const int RemainDay = 109011;
    public const int RemainHour = 109012;
    public const int RemainMin = 109013;
    public const int AbyssTowerName = 112022;
    public const int HeroTowerName = 112024;
    public const int Floor = 123002;
    public const int AllFloor = 123003;
    public const int FiveFloor = 123004;
    public const int ButtonClear = 123014;
    public const int EventFree = 124008;
    public const int BattleReady = 116036;
    public const int Seconds = 108027;
    public const int GradeDefender = 2150005;
    /// <summary>
    /// Refuses a start when the keys held are below the floor's enter_key; holding exactly the
    /// price passes.
    /// </summary>
    public const int NotEnoughKey = 12003;
    public const int RequireApplyHero = 4001;
    /// <summary>
    /// Shown when no usable deck slot holds 0, that is, when the deck is full.
    /// </summary>
    public const int NotEmptySlot = 7003;
    /// <summary>
    /// Matched by group_id, so two different cards of one group also clash.
    /// </summary>
    public const int SameCard = 7006;
    public const int DeathUnit = 22101;
    public const int Refresh = 22100;
    public const int FreeEnded = 23113;
    public const int FreeRunning = 23114;
    public const int SeasonOver = 15017;

    // Texts of our own: the buttons and captions of the tower screens.
    public const int RewardInfo = 193400;
    public const int ChangeDifficulty = 193401;
    public const int SeasonClosed = 193402;
    public const int Start = 193403;
    public const int NoDefender = 193405;
    public const int FastestClear = 193406;
    public const int NextSeason = 193407;
    public const int Rewards = 193408;
}
