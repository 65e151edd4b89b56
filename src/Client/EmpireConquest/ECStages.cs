using Data.Conquest;

namespace Client.EmpireConquest;

/// <summary>
/// Where a stage lies and what opening or attacking it costs. Stage s sits in area (s − 1) / 9 + 1 and in slot
/// s mod 9 of it, so an area's boss (every ninth stage) takes slot 0.
/// </summary>
public static class ECStages
{
    public const int StagesPerArea = S_ECInfo.StagesPerArea;

    public static int Area(int stage) => EmpireConquestKeys.AreaOf(stage);

    public static int Slot(int stage) => stage % StagesPerArea;

    public static bool IsBoss(int stage) => stage > 0 && Slot(stage) == 0;

    /// <summary>The stage of an area's slot (slot 0 the boss); the inverse of <see cref="Area"/> and <see cref="Slot"/>.</summary>
    public static int Stage(int area, int slot) => ((area - 1) * StagesPerArea) + (slot == 0 ? StagesPerArea : slot);

    /// <summary>The diamonds of the next opening of a stage in <paramref name="area"/> after <paramref name="paidToday"/> paid openings.</summary>
    public static int OpenPrice(int paidToday, int area) => ECOpenPriceTable.GetECOpenPrice(paidToday, area);

    /// <summary>The free-conquest event runs: an attack needs no keys.</summary>
    public static bool IsFreeEvent => UserInfo.Instance.EventList.ContainsKey(S_EventListInfo.EventType.FREE_EC);

    /// <summary>The keys an attack on <paramref name="stage"/> costs: none while the free event runs.</summary>
    public static int AttackCost(int stage, bool freeEvent) =>
        freeEvent ? 0 : ECStageTable.GetECStageInfo(stage)?.enter_item_value ?? 0;

    /// <summary>The boss deck's full hit points: the sum over the stage's five enemy rows (missing rows count 0).</summary>
    public static long BossTotalHp(int stage) =>
        ECStageTable.GetECStageInfo(stage) is { } row ? row.enemy_link_index.Sum(i => (long)(ECBattleTable.GetECBattleInfo(i)?.stat.hp ?? 0)) : 0;

    /// <summary>
    /// The seconds left of a listed battle: a live one's life as the server gives it, a finished one's share of
    /// the 48-hour reward window the server counts up ("eta_expire" is the time since it finished).
    /// </summary>
    public static int RemainSeconds(bool finished, int expire) => finished ? EmpireConquestKeys.RewardWindowSeconds - expire : expire;

    /// <summary>The multiplier of a support rank's reward (ranks 1 to 5; 1 otherwise).</summary>
    public static int RankBonus(int rank) => EmpireConquestKeys.RankBonus(rank);

    /// <summary>Ranks 1 to 5 earn a bonus.</summary>
    public static bool HasRankBonus(int rank) => rank is >= 1 and <= 5;
}
