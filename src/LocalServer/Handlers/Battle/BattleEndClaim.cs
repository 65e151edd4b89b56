using Battle;

namespace LocalServer.Handlers.Battle;

/// <summary>
/// What a client claims at a battle's end, read from its mode's end message: the result, the phase, its own
/// HP by slot and, in empire conquest, the damage and the enemies' HP changes.
/// </summary>
public sealed record BattleEndClaim(BattleType Mode, bool Won, int? Phase, int[]? OwnHp, long? Damage, int[]? EnemyHpDelta)
{
    /// <summary>The progress id the message names (null for the modes whose messages carry none).</summary>
    public long? BattleId { get; init; }

    /// <summary>A campaign run: the step of the battle (99 the boss battle).</summary>
    public int? Step { get; init; }

    /// <summary>Hero tower: own HP over maximum by slot.</summary>
    public double[]? OwnShares { get; init; }

    /// <summary>The claim of a body that was refused: nothing won, nothing named.</summary>
    public static BattleEndClaim None { get; } = new(BattleType.NONE, false, null, null, null, null);

    /// <summary>The claim an end message carries; <paramref name="battleId"/>, when given, stands for the id the message names.</summary>
    public static BattleEndClaim From(IBattleEndMessage message, long? battleId = null) => message switch
    {
        EndCampaignBattleMessage m => new(BattleType.CAMPAIGN, m.Result == BattleEndKeys.Won, null, m.RemainHp, null, null) { Step = m.Step, BattleId = battleId ?? m.ProgressUid },
        EndSpecialCampaignBattleMessage m => new(BattleType.SPECIAL_CAMPAIGN, m.Result == BattleEndKeys.Won, null, m.RemainHp, null, null) { Step = m.Step, BattleId = battleId ?? m.ProgressUid },
        EndDungeonMessage m => new(BattleType.DUNGEON, m.Result == BattleEndKeys.Won, m.Phase, m.Hp, null, null) { BattleId = battleId ?? m.ProgressUid },
        EndAbyssTowerBattleMessage m => new(BattleType.ABYSS_TOWER, m.Result == BattleEndKeys.Won, m.Phase, m.Hp, null, null) { BattleId = battleId ?? m.ProgressUid },
        EndWCBattleMessage m => new(BattleType.WORLD_CONQUEST, m.Result == EndWCBattleMessage.Win, null, m.Hp, null, null) { BattleId = m.ProgressUid },
        // A raid battle has no loser: its damage is recorded.
        EndECMessage m => new(BattleType.EMPIRE_CONQUEST, true, null, null, m.Damage, m.HpDelta) { BattleId = m.ProgressUid },
        EndHeroTowerBattleMessage m => new(BattleType.HERO_TOWER, m.Result == BattleEndKeys.Won, null, null, null, null) { BattleId = m.ProgressUid, OwnShares = m.MyHp },
        _ => throw new ArgumentException($"{message?.GetType().Name} is no battle end message", nameof(message)),
    };
}
