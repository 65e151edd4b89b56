using Data.Skills;

namespace Battle;

/// <summary>
/// One fight between the player's side (keys 0-4) and the enemy side (keys 5-9): set-up, the turn loop,
/// the choice of skills and targets. It runs on the seams of its <see cref="BattleContext"/> only.
/// </summary>
public sealed partial class BattleManager
{
    public const int MAX_CRITICAL_RATE = 100;
    public const int MAX_EFFECT_HIT_RATE = 85;
    public const int RANDOM_SELECT_SKILL_RATE = 15;
    public const int RANDOM_SELECT_TARGET_RATE = 15;
    public const float BOSS_BERSERKER_HP = 0.4f;

    private BattleContext _context;
    private readonly BattleState _state = new();

    public BattleManager(BattleContext context, BattleSetup setup)
    {
        _context = context;
        Setup = setup;
        Log = new BattleLog(setup);
        IsBattleAuto = setup.IsBattleAuto;
        nextFlag = context.Tables.Constants.BerserkStart;
    }

    /// <summary>The turn state.</summary>
    public enum BattleStateType
    {
        NONE = 0,
        TURN_START = 1,
        TURN_END = 2,
        SELECT_TARGET = 3,
        SELECT_REVIVE_TARGET = 4,
        RETURN = 5,
    }

    /// <summary>A skill candidate of the automatic choice.</summary>
    public readonly record struct SkillPriorityData(SkillInfo skillInfo, int skillLevel, int skillNum);

    /// <summary>A revive waiting for the end of the turn.</summary>
    public readonly record struct WaitReviveData(BattleCard Unit, SubSkillData SubData);

    [NotBattleState]
    public BattleSetup Setup { get; private set; }

    /// <summary>The seed, the decks and the player's choices of this battle.</summary>
    [NotBattleState]
    public BattleLog Log { get; private set; }

    public IBattleTables Tables => _context.Tables;

    public IBattleRandom Random => _context.Random;

    public BattleScheduler Scheduler => _context.Scheduler;

    public IBattlePresenter Presenter => _context.Presenter;

    public ISkillRunner Skills => _context.Skills;

    public BattleType CurrBattleType => Setup.Type;

    public SlotMap<int, BattleCard> GetCardList => cardList;

    public int GetAllyCount => mAllyCount;

    public int GetEnemyCount => mEnemyCount;

    public List<BattleCard> GetDeathAllyList => deathAllyCardList;

    public List<BattleCard> GetDeathEnemyList => deathEnemyCardList;

    public List<int> GetTurnOrder => mTurnOrder;

    public int GetTurnCount => mTurnCount;

    public BattleCard? GetCurrTurn => mCurrTurn;

    public BattleCard? GetSaveCurrTurn => mSaveCurrTurn;

    /// <summary>The battle-wide state as data (the members here and in the rules read and write it).</summary>
    public BattleState State => _state;

    /// <summary>A counter-attack is being played (set by the counter-attack rules).</summary>
    public bool IsCountProcess { get => _state.IsCountProcess; internal set => _state.IsCountProcess = value; }

    private bool mIsCountProcess => IsCountProcess;

    public bool IsShadowTread { get => _state.IsShadowTread; internal set => _state.IsShadowTread = value; }

    public BattleCard? ShadowTreadUnit { get => _state.ShadowTreadUnit; set => _state.ShadowTreadUnit = value; }

    public bool IsCoordinatedAttack { get => _state.IsCoordinatedAttack; private set => _state.IsCoordinatedAttack = value; }

    public List<BattleCard> CoordinatedAttackUnitList => _state.CoordinatedAttackers;

    public bool IsTurnRecovery { get => _state.IsTurnRecovery; set => _state.IsTurnRecovery = value; }

    public List<WaitReviveData> WaitReviveDataList => _state.WaitingRevives;

    public int WaitPassiveCount { get => _state.WaitPassiveCount; private set => _state.WaitPassiveCount = value; }

    public SkillInfo? mSelectSkillInfo { get => _state.SelectedSkill; private set => _state.SelectedSkill = value; }

    public int mSkillLevel { get => _state.SkillLevel; private set => _state.SkillLevel = value; }

    public int mSelectSkillType { get => _state.SelectedSkillType; private set => _state.SelectedSkillType = value; }

    public List<BattleCard> mTargets => _state.Targets;

    public BattleCard? mBurstTarget { get => _state.BurstTarget; private set => _state.BurstTarget = value; }

    /// <summary>Turns played in this battle (every turn, all modes).</summary>
    public int TurnsPlayed { get => _state.TurnsPlayed; private set => _state.TurnsPlayed = value; }

    /// <summary>Damage taken by the enemy side so far.</summary>
    public long TotalDamage { get => _state.TotalDamage; private set => _state.TotalDamage = value; }

    /// <summary>Set when the battle has ended; the outcome was handed to the sink.</summary>
    public BattleOutcome? Outcome { get => _state.Outcome; private set => _state.Outcome = value; }

    /// <summary>Set when the battle could not be fought; no outcome is sent.</summary>
    public string? Error { get => _state.Error; private set => _state.Error = value; }

    private SlotMap<int, BattleCard> cardList => _state.Cards;

    private List<BattleCard> deathAllyCardList => _state.DeadAllies;

    private List<BattleCard> deathEnemyCardList => _state.DeadEnemies;

    private BattleStateType mBattleState
    {
        get => _state.Turn;
        set => _state.Turn = value;
    }

    public bool IsOver => Outcome is not null || Error is not null;

    public BattleStateType BattleState
    {
        get => mBattleState;
        set
        {
            mBattleState = value;
            Signal();
        }
    }

    public bool IsLive(BattleCard unit) => cardList.TryGetValue(unit.Key, out var live) && live == unit;

    /// <summary>Adds to the damage the player's side has dealt (the skill engine reports each of its hits).</summary>
    public void AddDamage(long damage) => TotalDamage += damage;

    /// <summary>Ends the caster's action through its turn-off motion.</summary>
    public void EndAction(BattleCard caster) =>
        Presenter.TurnOff(caster).OnCompleted(caster.EndTurnAction);

    /// <summary>A passive script is done.</summary>
    public void ReleasePassive()
    {
        WaitPassiveCount--;
        PassivesReleased++;
        Signal();
    }

    /// <summary>Passive releases so far (a failing script's release is made up once).</summary>
    internal long PassivesReleased { get => _state.PassivesReleased; private set => _state.PassivesReleased = value; }

    /// <summary>Shows the source skill's name on the caster's HUD when the caster still lives.</summary>
    public bool ShowSubEffectName(SubSkillData entry)
    {
        if (entry.skillInfo is null || !cardList.TryGetValue(entry.caster, out var caster))
        {
            return false;
        }

        Presenter.ShowSubEffectName(caster, entry.skillInfo, true);
        return true;
    }

    /// <summary>The invincibility test of a hit on <paramref name="target"/>.</summary>
    public bool CheckInvincibility(BattleCard target, bool isShowSkillName)
    {
        if (!target.GetSubSkillData_BestRate(SubSkillType.eInvincibility, out _, isShowSkillName))
        {
            return false;
        }

        target.WakeUp();
        Presenter.Damaged(target);
        return true;
    }

    /// <summary>An immediate sub-effect (turn 0 or less); applied by the sub-skill rules.</summary>
    public void SubSkillProcess(BattleCard? caster, BattleCard receiver, SkillSubInfo subInfo, int value, int rate) =>
        SubSkillProcess(caster?.Key ?? -1, receiver, subInfo, value, false, true);

    internal void LogError(string text) => _context.Log?.Invoke(text);

    /// <summary>A digest of the battle's whole state, read off its state types (see <see cref="BattleStateJson"/>).</summary>
    public ulong StateHash() => BattleStateJson.Hash(this);

    /// <summary>The battle's whole state as JSON: units, effects, gauges, cooldowns, turn order, phase, the skill in flight, the clock and the random source.</summary>
    public string StateJson() => BattleStateJson.Write(this);
}
