using Battle;

namespace Battle.Skills;

/// <summary>
/// The passive dispatchers: each hands a scripted passive to its script by the dispatch key of the entry's
/// source skill. A waited trigger without a script releases its count at once, so the turn goes on.
/// </summary>
public sealed partial class SkillManager
{
    [NotBattleState]
    private readonly HashSet<string> _loggedPassives = [];
    [NotBattleState]
    private readonly Dictionary<(PassiveTrigger, int), PassiveScript?> _resolved = [];

    public void PassiveTurnStart(BattleManager manager, BattleCard unit, SubSkillData data) =>
        RunWaited(manager, PassiveTrigger.TurnStart, new PassiveCall(unit, data));

    public void PassiveTurnEnd(BattleManager manager, BattleCard unit, SubSkillData data) =>
        RunWaited(manager, PassiveTrigger.TurnEnd, new PassiveCall(unit, data));

    /// <summary>An immortality passive of a unit just saved; any source without a script releases at once.</summary>
    public void PassiveImmotal(BattleManager manager, BattleCard unit, SubSkillData entry) =>
        RunWaited(manager, PassiveTrigger.Immotal, new PassiveCall(unit, entry));

    /// <summary>A damaged passive (trigger 6) of the target of a hit; a key without a script does nothing.</summary>
    public void PassiveDamaged(BattleCard attacker, BattleCard target, SubSkillData entry) =>
        RunScript(target.Manager, PassiveTrigger.Damaged, new PassiveCall(target, entry) { Attacker = attacker });

    /// <summary>An HP passive (trigger 8) after the holder lost HP; a key without a script does nothing.</summary>
    public void PassiveHPCheck(BattleCard unit, SubSkillData entry, int damage, int hpBefore) =>
        RunScript(unit.Manager, PassiveTrigger.HPCheck, new PassiveCall(unit, entry) { Damage = damage, PrevHP = hpBefore });

    /// <summary>A stat passive (trigger 2): the entry to add to the stat's sum now, or null.</summary>
    public SubSkillData? PassiveStat(BattleCard unit, SubSkillData entry) =>
        RunScript(unit.Manager, PassiveTrigger.Stat, new PassiveCall(unit, entry));

    /// <summary>The unit's watched unit died: the watch and its marker go; a look entry of key 2433 answers it.</summary>
    public void LookTarget_Death(BattleCard unit)
    {
        var look = unit.LookTarget;
        var data = unit.LookSubData;
        unit.LookTarget = null;
        unit.LookSubData = null;
        unit.Manager.Presenter.UpdateSubSkill(unit);
        if (data?.skillInfo is not null)
        {
            RunScript(unit.Manager, PassiveTrigger.LookTargetDeath, new PassiveCall(unit, data) { LookTarget = look });
        }
    }

    private void RunWaited(BattleManager manager, PassiveTrigger trigger, PassiveCall call)
    {
        if (Script(manager, trigger, call.Entry) is not { } script)
        {
            manager.ReleasePassive();
            return;
        }

        long released = manager.PassivesReleased;
        try
        {
            script(this, call);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A failing script must not hold the turn: its count is released here when it did not release it.
            manager.LogError($"Passive script of key {PassiveKey(call.Entry)} failed: {e.Message}");
            if (manager.PassivesReleased == released)
            {
                manager.ReleasePassive();
            }
        }
    }

    private SubSkillData? RunScript(BattleManager manager, PassiveTrigger trigger, PassiveCall call)
    {
        if (Script(manager, trigger, call.Entry) is not { } script)
        {
            return null;
        }

        try
        {
            return script(this, call);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            manager.LogError($"Passive script of key {PassiveKey(call.Entry)} failed: {e.Message}");
            return null;
        }
    }

    private static int PassiveKey(SubSkillData entry) => entry.skillInfo is { } skill ? DispatchKey(skill) : 0;

    // Resolved once per trigger point and key: stat queries ask for it many times a turn.
    private PassiveScript? Script(BattleManager manager, PassiveTrigger trigger, SubSkillData entry)
    {
        if (entry.skillInfo is null)
        {
            return null;
        }

        int key = DispatchKey(entry.skillInfo);
        if (!_resolved.TryGetValue((trigger, key), out var script))
        {
            script = Resolve(manager, trigger, key);
            _resolved[(trigger, key)] = script;
        }

        if (script is not null)
        {
            Bind(manager);
        }

        return script;
    }

    private PassiveScript? Resolve(BattleManager manager, PassiveTrigger trigger, int key)
    {
        if (_passives.ScriptOf(trigger, key) is not { } name)
        {
            return null;
        }

        if (_passives.TryGetScript(name, out var script))
        {
            return script;
        }

        if (_loggedPassives.Add(name))
        {
            manager.LogError($"Passive key {key} names the script {name}, which is not built yet; its trigger does nothing.");
        }

        return null;
    }

    /// <summary>Starts a passive script's resumable part; a failure is logged (the script releases its own count).</summary>
    public void StartPassiveTask(Func<BattleTask> task) => WatchPassive(task());

    public void StartPassiveTask<TState>(TState state, Func<TState, BattleTask> task) => WatchPassive(task(state));

    private void WatchPassive(BattleTask running)
    {
        if (running.IsCompleted)
        {
            PassiveDone(running);
            return;
        }

        (_passiveWatches is { Count: > 0 } watches ? watches.Pop() : new PassiveWatch(this)).Watch(running);
    }

    private void PassiveDone(BattleTask running)
    {
        if (BattleTasks.Failure(running) is { } error)
        {
            _manager.LogError($"Passive script failed: {error.Message}");
        }
    }

    // Waits for one passive task's end; lent again afterwards, so a passive's wait costs no closure.
    [NotBattleState]
    private Stack<PassiveWatch>? _passiveWatches;

    private sealed class PassiveWatch
    {
        private readonly SkillManager _owner;
        private readonly Action _ended;
        private BattleTask _task;

        public PassiveWatch(SkillManager owner)
        {
            _owner = owner;
            _ended = Ended;
        }

        public void Watch(BattleTask task)
        {
            _task = task;
            task.OnCompleted(_ended);
        }

        private void Ended()
        {
            var task = _task;
            _task = default;
            (_owner._passiveWatches ??= new()).Push(this);
            _owner.PassiveDone(task);
        }
    }
}
