using Data.Skills;

namespace Battle;

/// <summary>
/// The battle-wide state the rules work on, as plain data: the units by key and the fallen, the turn state, the side
/// counts, the phase, the flags of counter-attacks, pursuits and coordinated attacks, the skill in flight and its
/// targets, the revives waiting and the running totals. <see cref="BattleManager"/> reads and writes it under the names
/// the rules use; the units, the clock and the random source hold their own.
/// </summary>
public sealed class BattleState
{
    public SlotMap<int, BattleCard> Cards { get; } = new();

    public List<BattleCard> DeadAllies { get; } = [];

    public List<BattleCard> DeadEnemies { get; } = [];

    public BattleManager.BattleStateType Turn { get; set; } = BattleManager.BattleStateType.NONE;

    public int AllyCount { get; set; }

    public int EnemyCount { get; set; }

    public int Phase { get; set; } = 1;

    public bool IsCountProcess { get; set; }

    public bool IsShadowTread { get; set; }

    public BattleCard? ShadowTreadUnit { get; set; }

    public bool IsCoordinatedAttack { get; set; }

    public List<BattleCard> CoordinatedAttackers { get; } = [];

    public bool IsTurnRecovery { get; set; }

    public List<BattleManager.WaitReviveData> WaitingRevives { get; } = [];

    public int WaitPassiveCount { get; set; }

    public long PassivesReleased { get; set; }

    public SkillInfo? SelectedSkill { get; set; }

    public int SkillLevel { get; set; } = 1;

    public int SelectedSkillType { get; set; }

    public List<BattleCard> Targets { get; } = [];

    public BattleCard? BurstTarget { get; set; }

    /// <summary>The turn loop's last wait between two turns: while it is the one wake-up left, the battle rests there.</summary>
    public WakeUp? TurnGap { get; set; }

    public int TurnsPlayed { get; set; }

    public long TotalDamage { get; set; }

    public BattleOutcome? Outcome { get; set; }

    public string? Error { get; set; }

    /// <summary>Back to the state of a battle not yet loaded (a reused battle's next fight).</summary>
    internal void Reset()
    {
        Cards.Clear();
        DeadAllies.Clear();
        DeadEnemies.Clear();
        Turn = BattleManager.BattleStateType.NONE;
        AllyCount = 0;
        EnemyCount = 0;
        Phase = 1;
        IsCountProcess = false;
        IsShadowTread = false;
        ShadowTreadUnit = null;
        IsCoordinatedAttack = false;
        CoordinatedAttackers.Clear();
        IsTurnRecovery = false;
        WaitingRevives.Clear();
        WaitPassiveCount = 0;
        PassivesReleased = 0;
        SelectedSkill = null;
        SkillLevel = 1;
        SelectedSkillType = 0;
        Targets.Clear();
        BurstTarget = null;
        TurnGap = null;
        TurnsPlayed = 0;
        TotalDamage = 0;
        Outcome = null;
        Error = null;
    }
}
