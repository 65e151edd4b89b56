namespace Protocol;

/// <summary>
/// The keys, codes and limits the world-conquest messages share: the region of a request, the replies' status,
/// the opponents, the history, the ranking and the settled battle.
/// </summary>
public static class WorldConquestKeys
{
    public const string Region = "region";
    public const int FirstRegion = 1;
    public const int LastRegion = 3;
    public const int Colosseum = 3;

    /// <summary>The opponents a region shows at once; the server never sends more.</summary>
    public const int OpponentSlots = 5;

    public const int DeckSlots = 5;

    /// <summary>Deck numbers: the defence deck of a region is 100 + region, its attack deck (kept on the device) 200 + region.</summary>
    public const int DefenceDeckBase = 100;
    public const int AttackDeckBase = 200;

    // The reply's status: 0 answered, 1 the season has ended.
    public const string Status = "status";
    public const int StatusOk = 0;
    public const int StatusSeasonEnded = 1;

    // The login summary.
    public const string ColosseumEntry = "cf";
    public const string ColosseumAlarm = "calarm";
    public const string Info = "info";
    public const string InfoRegion = "r";
    public const string Grade = "grade";
    public const string OldGrade = "old_grade";
    public const string Point = "point";
    public const string Win = "win";
    public const string Lose = "lose";
    public const string WinnerUid = "wu";
    public const string WinnerGno = "wgno";
    public const string WinnerNick = "wnick";
    public const string WinnerLeader = "wrci";

    public const string Honor = "honor";

    // The season.
    public const string Season = "season";
    public const string SeasonEnd = "csed";
    public const string NextSeasonStart = "nssd";

    // Opponents and their refresh.
    public const string Opponents = "opponents";
    public const string UserUid = "ui";
    public const string LeaderCard = "rci";
    public const string OpponentPoint = "up";
    public const string Nick = "nick";
    public const string Level = "level";
    public const string MatchResult = "mr";
    public const string RefreshWait = "eta_refresh";
    public const string UseCash = "use_cash";
    public const string TotalCash = "total_cash";

    // A defence deck.
    public const string Cards = "cards";
    public const string CardIndex = "ci";
    public const string CardUid = "cu";
    public const string CardLevel = "cl";
    public const string CardBreakLimit = "bll";
    public const string CardExp = "ce";
    public const string SkillLevelPrefix = "sl";
    public const string Equipments = "equipments";

    // The match history.
    public const string Matches = "matches";
    public const string MatchUid = "mu";
    public const string OpponentUid = "oui";
    public const string UserLevel = "ul";
    public const string LeaderIndex = "lci";
    public const string HistoryPoint = "p";
    public const string PassTime = "ps";
    public const string Revenge = "ra";

    // The ranking.
    public const string Users = "users";
    public const string Rank = "r";
    public const string Gno = "gno";

    // The start and the settled battle.
    public const string UseSword = "use_kp";
    public const string TotalSword = "total_kp";
    public const string SwordWait = "eta_kp";
    public const string GetPoint = "get_point";
    public const string GetHonor = "get_honor";
    public const string TotalHonor = "total_honor";

    /// <summary>History codes (a match's "mr"): the side the player stood on and how it went.</summary>
    public const int DefenceWon = 1;
    public const int DefenceLost = 2;
    public const int AttackWon = 3;
    public const int AttackLost = 4;
    public const int DefenceDrawn = 5;
    public const int AttackDrawn = 6;

    /// <summary>Refusals the client names (its error mapping): level, region already chosen, battle already on, no opponent battle, no swords, diamonds short, hero of another region.</summary>
    public const int ErrorLevel = 1;
    public const int ErrorRegionChanged = 5;
    public const int ErrorNoBattle = 300;
    public const int ErrorBattleInProgress = 302;
    public const int ErrorNotEnough = 350;

    /// <summary>Refusals of the server's own: a free refresh before its time, a revenge not allowed, an opponent already fought.</summary>
    public const int ErrorRefreshWait = 301;
    public const int ErrorNoRevenge = 303;
    public const int ErrorOpponentFought = 304;
    public const int ErrorCardRegion = 351;

    /// <summary>Another player's level: the user is unknown.</summary>
    public const int ErrorNoUser = 1;

    public static bool IsRegion(int region) => region is >= FirstRegion and <= LastRegion;
}
