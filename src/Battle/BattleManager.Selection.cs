using Data.Heroes;
using Data.Skills;
using static Data.Skills.SkillInfo;

namespace Battle;

/// <summary>The choice of skill and targets: the player's panel and taps, the automatic choice, the forced actions.</summary>
public sealed partial class BattleManager
{
    private readonly List<SkillPriorityData> mSkillPriorityList = [];
    private readonly List<BattleCard> allyList = new(5);
    private readonly List<BattleCard> enemyList = new(5);
    private readonly List<BattleCard> hideList = new(5);

    // Working room of one automatic choice, rewritten before each use: not state.
    [NotBattleState]
    private readonly List<SkillPriorityData> _shuffled = [];
    [NotBattleState]
    private readonly List<BattleCard> _ranked = [];
    private bool _actionPlayed;
    /// <summary>The unit a counter-attack or pursuit strikes (set by the counter-attack rules).</summary>
    public BattleCard? mCountTarget { get; internal set; }

    public IReadOnlyList<SkillPriorityData> SkillCandidates => mSkillPriorityList;

    /// <summary>The player picked the skill of a slot (0 base, 1-3) on the panel.</summary>
    public void Select_AttackType_Manual(int type, SkillInfo? skillInfo)
    {
        var unit = mCurrTurn;
        if (unit is null || type is < 0 or > 3 || !PlayerMayChoose())
        {
            return;
        }

        Record(BattleChoiceKind.Skill, type);
        mSelectSkillType = type;
        mTargets.Clear();
        foreach (var u in cardList.Values)
        {
            u.SetSelectMode = false;
        }

        var (skill, level) = unit.GetSkillSlot(type);
        if (skillInfo is null || skillInfo.skill_type == SkillType.NONE || skill is null)
        {
            return;
        }

        mSelectSkillInfo = skill;
        mSkillLevel = level;
        if (skill.ai_type == AIType.REVIVE)
        {
            BattleState = BattleStateType.SELECT_REVIVE_TARGET;
            return;
        }

        BattleState = BattleStateType.SELECT_TARGET;
        PreSelect(unit, skill);
    }

    // Choices count only for the player's acting unit, before its action has been played.
    private bool PlayerMayChoose() =>
        mBattleState is BattleStateType.TURN_START or BattleStateType.SELECT_TARGET or BattleStateType.SELECT_REVIVE_TARGET
        && mCurrTurn is { IsEnemy: false } && !IsBattleAuto && !_actionPlayed;

    /// <summary>The player's auto-battle option; it starts as the set-up says.</summary>
    public bool IsBattleAuto { get; private set; }

    /// <summary>
    /// Switches auto play. Switched on while the player's unit waits for its choice, the automatic
    /// choice takes over that turn, so the battle never waits for a panel that no one will use.
    /// </summary>
    public void SetBattleAuto(bool on)
    {
        if (on == IsBattleAuto)
        {
            return;
        }

        bool waiting = PlayerMayChoose() && mCurrTurn is not null && IsLive(mCurrTurn);
        Record(BattleChoiceKind.AutoPlay, on ? 1 : 0);
        IsBattleAuto = on;
        if (on && waiting)
        {
            Presenter.CloseSkillUI();
            mBattleState = BattleStateType.TURN_START;
            Select_AttackType_Auto(mCurrTurn!);
        }
    }

    // Eligible units get selection mode; a skill that covers the whole group selects all of it at once.
    private void PreSelect(BattleCard unit, SkillInfo skill)
    {
        int groupSize = skill.target_type switch
        {
            TargetType.PARTY => mAllyCount,
            TargetType.PARTY_ONLY => mAllyCount - 1,
            _ => mEnemyCount,
        };
        foreach (var u in cardList.Values)
        {
            bool eligible = skill.target_type switch
            {
                TargetType.SELF => u == unit,
                TargetType.PARTY => u.IsEnemy == unit.IsEnemy,
                TargetType.PARTY_ONLY => u.IsEnemy == unit.IsEnemy && u != unit,
                TargetType.ENEMY => u.IsEnemy != unit.IsEnemy,
                _ => false,
            };
            if (!eligible)
            {
                continue;
            }

            u.SetSelectMode = !(skill.target_type == TargetType.ENEMY && u.HasSubEffect(SubSkillType.eHide));
            if (skill.target_count >= 2 && skill.target_count >= groupSize)
            {
                mTargets.Add(u);
            }
        }
    }

    /// <summary>Enough targets are chosen for the selected skill.</summary>
    public bool isSelectEnd()
    {
        var skill = mSelectSkillInfo;
        if (skill is null)
        {
            return true;
        }

        int count = mTargets.Count;
        return skill.target_type switch
        {
            TargetType.SELF => count >= 1,
            TargetType.PARTY => count >= Math.Min(skill.target_count, mAllyCount),
            TargetType.PARTY_ONLY => count >= Math.Min(skill.target_count, mAllyCount - 1),
            TargetType.ENEMY => count >= Math.Min(skill.target_count, mEnemyCount),
            _ => true,
        };
    }

    /// <summary>A tap on a unit in selection mode while the player picks targets.</summary>
    public void Select_Target(BattleCard target)
    {
        if (mBattleState != BattleStateType.SELECT_TARGET || !target.SetSelectMode || !IsLive(target) || !PlayerMayChoose())
        {
            return;
        }

        Record(BattleChoiceKind.Target, target.Key);
        SelectTarget(target, false);
    }

    private void SelectTarget(BattleCard? target, bool forced)
    {
        if (target is not null && !isSelectEnd())
        {
            mTargets.Add(target);
            target.SetSelectMode = false;
            // A forced target (taunt, muddle) completes the choice as the main target: no taps will come.
            if (!isSelectEnd() && !forced)
            {
                return;
            }
        }

        foreach (var u in cardList.Values)
        {
            u.SetSelectMode = false;
        }

        Presenter.CloseSkillUI();
        if (target is not null && mTargets.Count > 1)
        {
            mTargets.Remove(target);
            mTargets.Insert(0, target);
        }

        SetCoolDown();
        Play();
    }

    private void SetCoolDown()
    {
        if (mSelectSkillType > 0 && mSelectSkillInfo is not null)
        {
            mCurrTurn!.SkillCoolDown[mSelectSkillType - 1] = mSelectSkillInfo.GetCoolDown(mSkillLevel);
        }
    }

    private void Play()
    {
        _actionPlayed = true;
        if (mIsBossScene && mCurrTurn!.IsBoss)
        {
            // The boss's attack runs over several waits: it keeps its own copy of the targets.
            _ = BossPlaySkill_CR(mCurrTurn, [.. mTargets], mSelectSkillInfo!, mSkillLevel);
            return;
        }

        Skills.PlaySkill(this, mCurrTurn!, mTargets, mSelectSkillInfo!, mSkillLevel);
    }

    /// <summary>A dead ally picked for a revive skill.</summary>
    public void Select_ReviveTarget(BattleCard target)
    {
        if (mBattleState != BattleStateType.SELECT_REVIVE_TARGET || !deathAllyCardList.Contains(target) || mTargets.Contains(target)
            || !PlayerMayChoose())
        {
            return;
        }

        Record(BattleChoiceKind.ReviveTarget, target.Key);
        SelectReviveTarget(target);
    }

    private void SelectReviveTarget(BattleCard? target)
    {
        var dead = DeathListOf(mCurrTurn!);
        if (target is not null)
        {
            mTargets.Add(target);
            if (mTargets.Count < Math.Min(mSelectSkillInfo!.target_count, dead.Count))
            {
                return;
            }
        }

        Presenter.CloseSkillUI();
        SetCoolDown();
        Play();
    }

    /// <summary>Pins or unpins the focus target of auto play; a hidden unit or the boss is refused.</summary>
    public void Select_BurstTarget(BattleCard? target)
    {
        if (target is not null && (target.HasSubEffect(SubSkillType.eHide) || target.IsBoss || !IsLive(target)))
        {
            return;
        }

        Record(BattleChoiceKind.BurstTarget, target?.Key ?? -1);
        mBurstTarget = target is null || target == mBurstTarget ? null : target;
    }

    private void Record(BattleChoiceKind kind, int value) =>
        Log.Add(new BattleChoice(TurnsPlayed + 1, kind, value) { Step = Scheduler.Steps, Time = Scheduler.Now });

    /// <summary>Applies one logged choice again.</summary>
    public void Replay(BattleChoice choice)
    {
        switch (choice.Kind)
        {
            case BattleChoiceKind.Skill:
                Select_AttackType_Manual(choice.Value, mCurrTurn?.GetSkillSlot(choice.Value).Skill);
                break;
            case BattleChoiceKind.Target when cardList.TryGetValue(choice.Value, out var unit):
                Select_Target(unit);
                break;
            case BattleChoiceKind.ReviveTarget when deathAllyCardList.Find(d => d.Key == choice.Value) is { } dead:
                Select_ReviveTarget(dead);
                break;
            case BattleChoiceKind.BurstTarget:
                Select_BurstTarget(cardList.GetValueOrDefault(choice.Value));
                break;
            case BattleChoiceKind.AutoPlay:
                SetBattleAuto(choice.Value != 0);
                break;
        }
    }

    /// <summary>Makes <paramref name="unit"/> the acting unit (tests and tools that drive one choice).</summary>
    internal void BeginTurnFor(BattleCard unit)
    {
        mCurrTurn = unit;
        mSaveCurrTurn = unit;
        _actionPlayed = false;
    }

    /// <summary>The automatic choice of a skill: usable active skills by priority, sometimes one at random.</summary>
    public void Select_AttackType_Auto(BattleCard unit)
    {
        mSkillPriorityList.Clear();
        bool noTarget = AllOthersHidden(unit);
        if (!unit.HasSubEffect(SubSkillType.eTaunt, SubSkillType.eSilence, SubSkillType.eMuddle))
        {
            for (int slot = 1; slot <= 3; slot++)
            {
                var (skill, level) = unit.GetSkillSlot(slot);
                if (IsCandidate(unit, skill, slot, noTarget))
                {
                    mSkillPriorityList.Add(new SkillPriorityData(skill!, level, slot));
                }
            }
        }

        if (mSkillPriorityList.Count == 0)
        {
            mSelectSkillType = 0;
            var (baseSkill, _) = unit.GetSkillSlot(0);
            GetTargetAI(baseSkill ?? throw new InvalidOperationException($"Unit {unit.Key} has no base skill row {unit.CardInfo.base_skill_index}."), 1);
            return;
        }

        SkillPriorityData pick;
        if (Random.Percent(RANDOM_SELECT_SKILL_RATE))
        {
            pick = mSkillPriorityList[Random.Range(0, mSkillPriorityList.Count)];
        }
        else
        {
            // Equal priorities in random order: shuffle with the battle's source, then the first of the lowest priority.
            _shuffled.Clear();
            _shuffled.AddRange(mSkillPriorityList);
            Random.Shuffle(_shuffled);
            pick = _shuffled[0];
            foreach (var candidate in _shuffled)
            {
                if (candidate.skillInfo.priority < pick.skillInfo.priority)
                {
                    pick = candidate;
                }
            }
        }

        mSelectSkillType = pick.skillNum;
        GetTargetAI(pick.skillInfo, pick.skillLevel);
    }

    private bool IsCandidate(BattleCard unit, SkillInfo? skill, int slot, bool noTarget) =>
        skill is { skill_type: SkillType.ACTIVE } && unit.SkillCoolDown[slot - 1] == 0
        && !(skill.target_type == TargetType.PARTY_ONLY && SideCount(unit) == 1)
        && !(skill.target_type == TargetType.ENEMY && noTarget)
        && Skills.CheckSkillCondition(unit, skill);

    /// <summary>The automatic choice of targets for the skill.</summary>
    public void GetTargetAI(SkillInfo skill, int level)
    {
        var unit = mCurrTurn!;
        mTargets.Clear();
        allyList.Clear();
        enemyList.Clear();
        hideList.Clear();
        mSelectSkillInfo = skill;
        mSkillLevel = level;
        if (ForcedTarget(unit) is { } forced)
        {
            SelectTarget(forced, true);
            return;
        }

        if (skill.ai_type == AIType.REVIVE)
        {
            DrawReviveTargets(unit, skill);
            SelectReviveTarget(null);
            return;
        }

        if (skill.target_type == TargetType.SELF)
        {
            SelectTarget(unit, false);
            return;
        }

        Partition(unit, skill);
        if (skill.target_type == TargetType.ENEMY)
        {
            if (enemyList.Count == 0)
            {
                EndAction(unit);
                return;
            }

            if (skill.target_count < enemyList.Count + hideList.Count)
            {
                GetTargetAI_Detail(false, enemyList);
            }
            else
            {
                TakeWholeSide(unit);
            }
        }
        else if (skill.target_count < allyList.Count)
        {
            GetTargetAI_Detail(true, allyList);
        }
        else
        {
            mTargets.AddRange(allyList);
        }

        SelectTarget(null, false);
    }

    // Taunt: the taunter unless hidden; muddle: a random visible opponent.
    private BattleCard? ForcedTarget(BattleCard unit)
    {
        if (unit.GetSkillBuffData(false, SubSkillType.eTaunt) is { } taunt
            && cardList.TryGetValue(taunt.caster, out var taunter) && !taunter.HasSubEffect(SubSkillType.eHide))
        {
            return taunter;
        }

        return unit.HasSubEffect(SubSkillType.eMuddle) ? MuddledTarget(unit) : null;
    }

    // A muddled unit strikes a random visible unit of the other side: counted, drawn, then found by its place, with no list.
    private BattleCard? MuddledTarget(BattleCard unit)
    {
        int visible = 0;
        foreach (var u in cardList.Values)
        {
            visible += IsMuddleTarget(unit, u) ? 1 : 0;
        }

        if (visible == 0)
        {
            return null;
        }

        int pick = Random.Range(0, visible);
        foreach (var u in cardList.Values)
        {
            if (IsMuddleTarget(unit, u) && pick-- == 0)
            {
                return u;
            }
        }

        return null;
    }

    private static bool IsMuddleTarget(BattleCard unit, BattleCard other) => other.IsEnemy != unit.IsEnemy && !other.HasSubEffect(SubSkillType.eHide);

    private void DrawReviveTargets(BattleCard unit, SkillInfo skill)
    {
        var pool = DeathListOf(unit).ToList();
        for (int i = 0; i < skill.target_count && pool.Count > 0; i++)
        {
            int at = Random.Range(0, pool.Count);
            mTargets.Add(pool[at]);
            pool.RemoveAt(at);
        }
    }

    private void Partition(BattleCard unit, SkillInfo skill)
    {
        foreach (var u in cardList.Values)
        {
            if (u.IsEnemy == unit.IsEnemy)
            {
                if (!(skill.target_type == TargetType.PARTY_ONLY && u == unit))
                {
                    allyList.Add(u);
                }
            }
            else if (u.HasSubEffect(SubSkillType.eHide))
            {
                hideList.Add(u);
            }
            else
            {
                enemyList.Add(u);
            }
        }
    }

    private void TakeWholeSide(BattleCard unit)
    {
        if (mBurstTarget is { } focus && focus.IsEnemy != unit.IsEnemy)
        {
            mTargets.Add(focus);
        }

        AddSide(enemyList);
        AddSide(hideList);
    }

    private void AddSide(List<BattleCard> side)
    {
        foreach (var u in side)
        {
            if (u != mBurstTarget || !mTargets.Contains(u))
            {
                mTargets.Add(u);
            }
        }
    }

    /// <summary>Scores the candidates, takes the best (a weak best one is passed over now and then), fills up at random.</summary>
    public void GetTargetAI_Detail(bool isBuff, List<BattleCard> list)
    {
        var skill = mSelectSkillInfo!;
        foreach (var u in list)
        {
            Score(isBuff, skill, u);
        }

        var ranked = RankByPoints(list);
        for (int pick = 0; pick < skill.target_count && ranked.Count > 0; pick++)
        {
            var first = ranked[0];
            if (isBuff || first.TargetAIPoint >= 50 || !Random.Percent(RANDOM_SELECT_TARGET_RATE))
            {
                mTargets.Add(first);
                ranked.RemoveAt(0);
            }
        }

        while (mTargets.Count < skill.target_count && ranked.Count > 0)
        {
            int at = Random.Range(0, ranked.Count);
            mTargets.Add(ranked[at]);
            ranked.RemoveAt(at);
        }
    }

    // Highest points first; equal points keep the candidates' order (a stable sort).
    private List<BattleCard> RankByPoints(List<BattleCard> list)
    {
        _ranked.Clear();
        foreach (var u in list)
        {
            int at = _ranked.Count;
            while (at > 0 && _ranked[at - 1].TargetAIPoint.CompareTo(u.TargetAIPoint) < 0)
            {
                at--;
            }

            _ranked.Insert(at, u);
        }

        return _ranked;
    }

    private void Score(bool isBuff, SkillInfo skill, BattleCard u)
    {
        if (isBuff && skill.ai_type == AIType.HEAL)
        {
            int max = u.GetTotalStatValue(SubSkillType.eHp);
            u.TargetAIPoint = max > 0 ? 1 - ((double)u.HP / max) : 0;
        }
        else if (!isBuff && u == mBurstTarget)
        {
            u.TargetAIPoint = 1000;
        }
        else if (Skills.CheckAIPoint_Buff(u, skill))
        {
            u.TargetAIPoint = -1000;
        }
        else if (!isBuff)
        {
            var ai = new BattleAIPoints(Tables);
            double points = ai.GetHPPoint(false, u.HP, u.GetTotalStatValue(SubSkillType.eHp)) + ai.GetWeakPoint(mCurrTurn!, u);
            if (mCurrTurn!.IsEnemy && Setup.Type is BattleType.DUNGEON or BattleType.ABYSS_TOWER or BattleType.HERO_TOWER)
            {
                points += ai.GetAttackTypePoint(u.CardInfo.property);
            }

            if (Skills.CheckAIPoint_AddPoint(u, skill))
            {
                points += 500;
            }

            u.TargetAIPoint = points;
        }
    }

    /// <summary>A locked-in follow-up: its target and skill at the level of the slot holding it; no cooldown.</summary>
    public void Select_LockInTarget(BattleCard unit)
    {
        mTargets.Clear();
        mTargets.Add(unit.LockInTarget!);
        mSelectSkillInfo = unit.LockInSkill!;
        for (int slot = 0; slot < 3; slot++)
        {
            if (unit.Input.SkillIndex.ElementAtOrDefault(slot) == mSelectSkillInfo.index)
            {
                mSkillLevel = unit.Input.SkillLevel[slot];
                break;
            }
        }

        Play();
    }

    /// <summary>A counter-attack or pursuit: the base skill at level 1 on the counted target.</summary>
    public void Select_CountAttack(BattleCard unit)
    {
        mTargets.Clear();
        if (mCountTarget is not null)
        {
            mTargets.Add(mCountTarget);
        }

        mSelectSkillType = 0;
        var (skill, level) = unit.GetSkillSlot(0);
        mSelectSkillInfo = skill;
        mSkillLevel = level;
        Play();
    }
}
