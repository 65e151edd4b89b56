namespace Protocol;

/// <summary>The keys of the empire-conquest messages, and the few numbers client and server agree on.</summary>
public static class EmpireConquestKeys
{
    /// <summary>A new battle lives an hour; a finished one pays its rewards for 48 hours.</summary>
    public const int BattleLifeSeconds = 3600;

    public const int RewardWindowSeconds = 172800;

    /// <summary>Boss slots of a battle (the enemy units of keys 5 to 9).</summary>
    public const int BossSlots = 5;

    /// <summary>Own hero slots sent with a start; the support hero takes the fifth.</summary>
    public const int DeckSlots = 4;

    /// <summary>Ending a support hero's wait costs friendship points while they last, then diamonds.</summary>
    public const int ResetFriendshipCost = 100;

    public const int ResetCashCost = 30;

    /// <summary>The multiplier of a damage rank's clear or support reward: x5, x4, x3, x2, x2 for ranks 1 to 5, else x1.</summary>
    public static int RankBonus(int rank) => rank switch
    {
        1 => 5,
        2 => 4,
        3 => 3,
        4 or 5 => 2,
        _ => 1,
    };

    /// <summary>Stage s lies in area (s − 1) / 9 + 1.</summary>
    public static int AreaOf(int stage) => ((stage - 1) / 9) + 1;

    public const string Status = "status";
    public const string Season = "season";
    public const string Stage = "stage";
    public const string Cash = "cash";
    public const string CashCount = "cc";
    public const string BattleUid = "duid";
    public const string OwnerUid = "oui";
    public const string OwnerGno = "ogno";

    /// <summary>The start names the owner's database "ougno" where the other messages say "ogno".</summary>
    public const string StartOwnerGno = "ougno";
    public const string OwnerNick = "onick";
    public const string Expire = "eta_expire";
    public const string Playing = "pf";
    public const string TotalHp = "rh_total";
    public const string Clear = "clear";
    public const string Battles = "d";

    public const string Participants = "p";
    public const string UserIndex = "ui";
    public const string Gno = "gno";
    public const string Nick = "nick";
    public const string LeaderCard = "rci";
    public const string Damage = "dd";
    public const string Attacking = "a";

    public const string ParticipantUid = "pui";
    public const string ParticipantGno = "pgno";
    public const string Page = "page";
    public const string Log = "log";
    public const string AttackNo = "no";
    public const string CardIndexes = "ci";
    public const string EndOfList = "eof";

    public const string Items = "items";
    public const string ItemKind = "type";
    public const string RewardKind = "rt";
    public const string Rank = "cb";

    public const string FriendCards = "card";
    public const string CardOwnerUid = "coui";
    public const string CardOwnerGno = "cogno";
    public const string CardUid = "cuid";
    public const string CardIndex = "ci";
    public const string CardLevel = "cl";
    public const string BreakLimit = "bll";
    public const string Wait = "eta";

    public const string ClientCash = "cc";
    public const string ClientFriendship = "cl";
    public const string FriendUids = "frui";
    public const string FriendGnos = "frgno";
    public const string UsedFriendship = "ulp";
    public const string UsedCash = "uc";
    public const string TotalFriendship = "tlp";
    public const string TotalCash = "tc";
    public const string ErrorList = "err_list";
    public const string ErrorUser = "ui";
    public const string ErrorCode = "err";

    public const string DetailUserIndex = "user_index";
    public const string DetailGno = "gno";
    public const string DetailCardUid = "card_uid";
    public const string DetailLevel = "cl";
    public const string DetailBreakLimit = "bll";
    public const string DetailSkill1 = "sl1";
    public const string DetailSkill2 = "sl2";
    public const string DetailSkill3 = "sl3";
    public const string DetailEquipments = "e";

    public const string StartCards = "card_uid";
    public const string SupportCardUid = "fr_card_uid";
    public const string SupportOwnerUid = "fr_ui";
    public const string SupportOwnerGno = "fr_gno";
    public const string FreeEvent = "fef";
    public const string ProgressUid = "puid";
    public const string RemainHp = "rh";
    public const string UsedKeys = FragmentKeys.UsedKeys;
    public const string TotalKeys = "total_bp";
    public const string KeyWait = "eta_bp";
    public const string TotalDamage = "total_dd";

    /// <summary>The battle-list kinds: battles in progress on one stage, or the player's finished battles.</summary>
    public const int ListInProgress = 0;

    public const int ListFinished = 1;

    /// <summary>Reward kinds of a reward line ("rt") and item kinds ("type").</summary>
    public const int RewardFirstClear = 1;

    public const int RewardClear = 2;

    public const int RewardSupport = 3;

    public const int ItemGoods = 1;

    public const int ItemEquip = 2;

    /// <summary>Start statuses besides 0 (started).</summary>
    public const int StartSeasonOver = 1;

    public const int StartFreeEventOver = 2;

    public const int StartFreeEventRunning = 3;

    public const int StartGoodsShort = 4;

    public const int StartSeasonEnded = 5;

    /// <summary>The open status of a season that is over.</summary>
    public const int OpenSeasonOver = 1;

    /// <summary>An open refused while the player's own battle is open, and one paid with goods the player lacks.</summary>
    public const int ErrorAlreadyOpen = 351;

    public const int ErrorGoodsShort = 353;

    /// <summary>A wait-reset line's code when the hero can no longer be reset (the friend left).</summary>
    public const int ResetErrorGone = 1;
}
