using LocalServer.Store;

namespace LocalServer.Handlers.EmpireConquest;

/// <summary>What every raid handler agrees on about a battle: when it is live, when it is over, who may claim.</summary>
public static class ECBattleRules
{
    /// <summary>How long past its life a battle waits for the end of an attack that began while it lived.</summary>
    public const int AttackGraceSeconds = 900;

    public static bool IsLive(ECBattleRow battle, long now) =>
        !battle.IsFinished && now < battle.OpenedAt + EmpireConquestKeys.BattleLifeSeconds;

    /// <summary>
    /// The battle after its bosses lost hit points at <paramref name="at"/>: with none left it is cleared then, and
    /// its stage is marked cleared for its owner.
    /// </summary>
    public static ECBattleRow AfterLoss(IPlayerStore store, ECBattleRow battle, ECSeason season, long at)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(battle);
        if (battle.IsFinished || battle.TotalHp > 0)
        {
            return battle;
        }

        ECProgress.MarkCleared(store, battle.Owner, season.Number, battle.Stage);
        return battle with { Cleared = true, FinishedAt = at };
    }

    /// <summary>Seconds since the battle finished, at least 1 so a battle just over still lists (0: still live).</summary>
    public static long SinceFinished(ECBattleRow battle, long now) => battle.IsFinished ? Math.Max(1, now - battle.FinishedAt) : 0;

    /// <summary>A finished battle's rewards can still be claimed.</summary>
    public static bool InRewardWindow(ECBattleRow battle, long now) =>
        battle.IsFinished && EmpireConquestKeys.RewardWindowSeconds - SinceFinished(battle, now) > 0;

    /// <summary>The players who attacked the battle with their total damage, the highest first (ties: the earlier attacker first).</summary>
    public static IReadOnlyList<(long User, long Damage)> Ranking(IReadOnlyList<ECAttackRow> attacks)
    {
        ArgumentNullException.ThrowIfNull(attacks);
        return [.. attacks.GroupBy(a => a.UserIndex)
            .Select(g => (User: g.Key, Damage: g.Sum(a => a.Damage), First: g.Min(a => a.At)))
            .OrderByDescending(r => r.Damage).ThenBy(r => r.First).ThenBy(r => r.User)
            .Select(r => (r.User, r.Damage))];
    }
}
