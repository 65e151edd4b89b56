using Battle;
using Data.Heroes;
using Data.Skills;

namespace Battle.Skills;

/// <summary>
/// Plays skills in a fight: the cast, the dispatch from the skill's key to its script, the hit counting and
/// the end. One skill is in flight at a time; its fields describe it until the next <see cref="PlaySkill"/>.
/// </summary>
public sealed partial class SkillManager : ISkillRunner, ISkillContext
{
    public const double BaseCastSeconds = 0.3;
    public const double SkillCastSeconds = 1.0;
    public const double CannonEndDelay = 1.0;

    [NotBattleState]
    private readonly SkillDispatchTable _table;
    [NotBattleState]
    private readonly PassiveDispatchTable _passives;
    [NotBattleState]
    private readonly HashSet<int> _loggedMissing = [];
    private BattleManager _manager = null!;
    private int _flight;
    private int _castFlight;
    private bool _castPending;
    private BattleWait _cast;
    private Action? _castDone;
    private int _runningTasks;
    private bool _ended;
    private bool _endPending;
    private bool _delayedEnd;
    private readonly List<BattleCard> _targets = [];

    public SkillManager(SkillDispatchTable? table = null, PassiveDispatchTable? passives = null)
    {
        _table = table ?? SkillDispatchTable.Default;
        _passives = passives ?? PassiveDispatchTable.Default;
    }

    public BattleCard mCurrUnit { get; private set; } = null!;

    public SkillInfo mSkillInfo { get; private set; } = null!;

    public List<BattleCard> mTargets => _targets;

    public int mSkillLevel { get; private set; } = 1;

    public int mActionCount { get; set; } = 1;

    public int mCurrCount { get; set; }

    public int mTotalCount { get; set; }

    /// <summary>The caster faces the first target (set when it stands on the other side).</summary>
    public BattleCard? mHitTrans { get; set; }

    public Dictionary<int, int> mShadowAttackList { get; } = [];

    // A key per sub-effect slot and unit key (three slots, keys 0 to 9): room for all of them from the start, so no
    // cast in any fight grows the list.
    public List<int> mSubEffectOn { get; } = new(3 * 10);

    /// <summary>When set, every attack, named effect, end and chain is recorded (tests and the skill test scene).</summary>
    [NotBattleState]
    public SkillTrace? Trace { get; set; }

    /// <summary>The script the last dispatch ran, by name (for tools and tests).</summary>
    public string LastScript { get; private set; } = string.Empty;

    /// <summary>Skills set in flight since the manager was made (a view tells a new skill by it).</summary>
    public long SkillsPlayed { get; private set; }

    /// <summary>The <see cref="SkillsPlayed"/> count of the skill whose dispatch set <see cref="LastScript"/>.</summary>
    public long LastScriptSkill { get; private set; }

    /// <summary>Skills ended since the manager was made.</summary>
    public long SkillsEnded { get; private set; }

    public BattleManager Manager => _manager;

    /// <summary>The one entry for every skill; returns at once, the skill runs on.</summary>
    public void PlaySkill(BattleManager manager, BattleCard caster, List<BattleCard> targets, SkillInfo skill, int level)
    {
        Bind(manager);
        SetInfo(caster, targets, skill, level);
        Play();
    }

    /// <summary>Chains a follow-up skill from a script: it replaces the one in flight and its end ends the turn.</summary>
    public void PlaySkill(BattleCard caster, List<BattleCard> targets, SkillInfo skill, int level)
    {
        Trace?.Chains.Add((caster.Key, skill.index, level));
        PlaySkill(_manager, caster, targets, skill, level);
    }

    /// <summary>The battle the engine plays in (set by every play; tools and tests that drive a part set it first).</summary>
    public void Bind(BattleManager manager)
    {
        _manager = manager;
        manager.SkillEngine = this;
    }

    public void SetInfo(BattleCard caster, List<BattleCard> targets, SkillInfo skill, int level)
    {
        mCurrUnit = caster;
        mSkillInfo = skill;
        // The skill's own copy: scripts redraw, sort and append on it, never on the turn loop's list.
        if (!ReferenceEquals(targets, _targets))
        {
            _targets.Clear();
            _targets.AddRange(targets);
        }

        mSkillLevel = level;
        mActionCount = 1;
        mCurrCount = 0;
        mTotalCount = targets.Count;
        mShadowAttackList.Clear();
        _flight++;
        SkillsPlayed++;
        _ended = false;
        _endPending = false;
        _delayedEnd = false;
        _runningTasks = 0;
    }

    /// <summary>The cast: the caster faces the first enemy target, then after the casting time the dispatch.</summary>
    public void Play()
    {
        mHitTrans = null;
        mCurrUnit.IsCritical = false;
        if (mTargets.Count > 0 && mTargets[0].IsEnemy != mCurrUnit.IsEnemy)
        {
            mHitTrans = mTargets[0];
        }

        bool isBase = mSkillInfo.index < 10;
        if (!isBase && GetCastingEffectName() is { Length: > 0 } casting)
        {
            _manager.Presenter.PlaySound(BattleSounds.MagicCircle);
            _manager.Presenter.ShowCasting(mCurrUnit, casting);
        }

        if (mSkillInfo.index > 10)
        {
            _manager.Presenter.ShowSubEffectName(mCurrUnit, mSkillInfo, true);
        }

        _castFlight = _flight;
        _castPending = true;
        _cast = _manager.Scheduler.Wait(isBase ? BaseCastSeconds : SkillCastSeconds, "cast");
        _cast.OnCompleted(_castDone ??= CastDone);
    }

    // One continuation serves every cast: only the wait of the latest cast, still for the skill in flight, goes on.
    private void CastDone()
    {
        if (!_castPending || !_cast.IsCompleted || _castFlight != _flight)
        {
            return;
        }

        _castPending = false;
        SkillAction();
    }

    /// <summary>The dispatch key: the row's original index when above 0, else its own.</summary>
    public static int DispatchKey(SkillInfo skill) => skill.original_index > 0 ? skill.original_index : skill.index;

    /// <summary>Runs the skill's script by its key, else the army's default action.</summary>
    public void SkillAction()
    {
        if (mTargets.Count == 0)
        {
            _manager.LogError($"Skill {mSkillInfo.index} was played without a target; the turn ends.");
            SkillEnd();
            return;
        }

        int key = DispatchKey(mSkillInfo);
        string? name = mSkillInfo.index < 10 ? _table.SpecialBaseAttack(mCurrUnit.CardInfo.group_id) : _table.ScriptOf(key);
        if (name is not null && _table.TryGetScript(name, out var script))
        {
            Run(name, script);
            return;
        }

        if (name is not null && _loggedMissing.Add(key))
        {
            _manager.LogError($"Skill key {key} names the script {name}, which is not built yet; the army's default action plays it.");
        }

        DefaultAction();
    }

    private void DefaultAction()
    {
        if (mSkillInfo.coefficientInfo[0].coefficient_type == 0)
        {
            Run(nameof(NON_SKILL_ACTION), static s => ((SkillManager)s).NON_SKILL_ACTION(false));
            return;
        }

        string? name = SkillDispatchTable.DefaultAttack(mCurrUnit.CardInfo.army_index, mTargets.Count > 1);
        if (name is null || !_table.TryGetScript(name, out var script))
        {
            _manager.LogError($"Skill {mSkillInfo.index}: the army {mCurrUnit.CardInfo.army_index} has no default action; the turn ends.");
            LastScript = string.Empty;
            SkillEnd();
            return;
        }

        Run(name, script);
    }

    private void Run(string name, Action<ISkillContext> script)
    {
        LastScript = name;
        LastScriptSkill = SkillsPlayed;
        _runningTasks++;
        int flight = _flight;
        try
        {
            script(this);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A failing script ends its skill with the error logged rather than leaving the turn hanging.
            _manager.LogError($"Skill script {name} failed: {e.Message}");
        }
        finally
        {
            TaskDone(flight);
        }
    }

    /// <summary>Starts a script's resumable part; the skill's end waits until it has run to its last wait.</summary>
    public void StartTask(Func<BattleTask> task)
    {
        _runningTasks++;
        int flight = _flight;
        Watch(task(), flight);
    }

    public void StartTask<TState>(TState state, Func<TState, BattleTask> task)
    {
        _runningTasks++;
        int flight = _flight;
        Watch(task(state), flight);
    }

    private void Watch(BattleTask running, int flight)
    {
        if (running.IsCompleted)
        {
            Finish(running, flight);
            return;
        }

        (_watches is { Count: > 0 } watches ? watches.Pop() : new TaskWatch(this)).Watch(running, flight);
    }

    // Waits for one started task's end; lent again afterwards, so a script's wait costs no closure.
    [NotBattleState]
    private Stack<TaskWatch>? _watches;

    private sealed class TaskWatch
    {
        private readonly SkillManager _owner;
        private readonly Action _ended;
        private BattleTask _task;
        private int _flight;

        public TaskWatch(SkillManager owner)
        {
            _owner = owner;
            _ended = Ended;
        }

        public void Watch(BattleTask task, int flight)
        {
            _task = task;
            _flight = flight;
            task.OnCompleted(_ended);
        }

        private void Ended()
        {
            var (task, flight) = (_task, _flight);
            _task = default;
            (_owner._watches ??= new()).Push(this);
            _owner.Finish(task, flight);
        }
    }

    private void Finish(BattleTask task, int flight)
    {
        if (BattleTasks.Failure(task) is { } error)
        {
            _manager.LogError($"Skill script {LastScript} failed: {error.Message}");
        }

        TaskDone(flight);
    }

    private void TaskDone(int flight)
    {
        if (flight != _flight)
        {
            return;
        }

        _runningTasks--;
        if (_runningTasks > 0)
        {
            return;
        }

        if (_endPending)
        {
            FinishEnd();
        }
        else if (!_ended && !_delayedEnd)
        {
            // Nothing is left that could produce the missing hit ends: end the turn rather than hang.
            _manager.LogError($"Skill {mSkillInfo.index} ({LastScript}) stopped after {mCurrCount} of {mTotalCount} hit ends; the turn ends.");
            SkillEnd();
        }
    }

    /// <summary>One hit end; the last ends the skill.</summary>
    public void SkillHitEnd()
    {
        if (_ended)
        {
            return;
        }

        mCurrCount++;
        if (mCurrCount >= mTotalCount)
        {
            SkillEnd();
        }
    }

    /// <summary>Ends the skill once: coordinated follow-ups, then the caster's turn-off after the script's last step.</summary>
    public void SkillEnd()
    {
        if (_ended)
        {
            return;
        }

        _ended = true;
        SkillsEnded++;
        Trace?.Ends.Add(mSkillInfo.index);
        if (mSkillInfo.target_type == SkillInfo.TargetType.ENEMY)
        {
            COORDINATED_ATTACK_PASSIVE();
        }

        if (_runningTasks > 0)
        {
            _endPending = true;
            return;
        }

        FinishEnd();
    }

    private void FinishEnd()
    {
        _endPending = false;
        _manager.EndAction(mCurrUnit);
    }
}
