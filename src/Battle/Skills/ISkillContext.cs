using Battle;
using Data.Skills;

namespace Battle.Skills;

/// <summary>
/// What a skill script may reach of the battle: the skill in flight, its hit counting, the shared attack
/// patterns, the hits and bullets (shown by the presenter, landing in the same step in every view), the random
/// source and tables, and the few rules scripts call. Scripts never hold the whole battle.
/// </summary>
public interface ISkillContext
{
    BattleCard mCurrUnit { get; }

    SkillInfo mSkillInfo { get; }

    List<BattleCard> mTargets { get; }

    int mSkillLevel { get; }

    int mActionCount { get; set; }

    int mCurrCount { get; set; }

    int mTotalCount { get; set; }

    Dictionary<int, int> mShadowAttackList { get; }

    IBattleRandom Random { get; }

    IBattleTables Tables { get; }

    /// <summary>A wait on the battle clock (a motion's nominal time).</summary>
    BattleWait Wait(double seconds, string name = "pattern");

    /// <summary>Starts a script's resumable part; the skill's end waits until it has run to its last wait.</summary>
    void StartTask(Func<BattleTask> task);

    /// <summary>Starts a resumable part on a state of its own: a static body and its state make no closure, for the scripts every turn plays.</summary>
    void StartTask<TState>(TState state, Func<TState, BattleTask> task);

    /// <summary>A counting hit end whose call at the total runs <paramref name="last"/>; the same step gets the same delegate.</summary>
    Action CountedEnd(Action<ISkillContext> last);

    /// <summary>
    /// A counting hit end whose call at the total runs <paramref name="atLast"/> (if any) and then ends the skill; for a
    /// step that lives as long as the scripts (a family's property, a static lambda): the same step gets the same delegate.
    /// </summary>
    Action CountingEnd(Action<ISkillContext>? atLast);

    /// <summary>A hit end that runs a step with this context and counts nothing itself; for a static step: the same step gets the same delegate.</summary>
    Action BoundStep(Action<ISkillContext> step);

    /// <summary>A copy of the skill's targets from a pool, for a walk that a hit may change; handed back with <see cref="ReturnTargets"/>.</summary>
    List<BattleCard> RentTargets();

    /// <summary>A copy of the skill's targets from a pool for one <c>foreach</c>, handed back when the walk ends.</summary>
    TargetCopy CopyTargets();

    /// <summary>Hands a copy from <see cref="RentTargets"/> back (emptied, so the caller must keep no reference to it).</summary>
    void ReturnTargets(List<BattleCard> targets);

    /// <summary>A bullet landing that runs a family's hit step with this context; the same step gets the same delegate.</summary>
    Action<int, BattleCard> VolleyHitAction(Families.VolleyHit onHit);

    void SkillHit();

    /// <summary>One hit on every target; each hit end counts, and at the total <paramref name="callback"/> runs instead of the end.</summary>
    void SkillHit(Action callback);

    void SkillHitEnd();

    void SkillEnd();

    void PlayHit(int num, BattleCard target, Action? callback);

    void PlayBullet(int num, BattleCard target, Action<int, BattleCard>? callback);

    void SkillBulletHit(int num, BattleCard target);

    void SkillCannonSingleHit(int num, BattleCard target);

    void SkillCannonMultyHit(int num, BattleCard target);

    /// <summary>The three bullet landings above as delegates made once, for a bullet's callback every turn plays.</summary>
    Action<int, BattleCard> SkillBulletHitAction { get; }

    Action<int, BattleCard> SkillCannonSingleHitAction { get; }

    Action<int, BattleCard> SkillCannonMultyHitAction { get; }

    void SkillCannonHitEnd();

    /// <summary>The two hit ends as delegates made once, for a hit's callback (a method group would make one each call).</summary>
    Action SkillHitEndAction { get; }

    Action CannonHitEndAction { get; }

    /// <summary>A base attack whose caster's shadow attack fires: its share is set for the second hit.</summary>
    bool CheckShadowAttack();

    BattleTask ContinueFireBow_CR(int count, bool isSubSkillCheck);

    BattleTask ContinueFireBow_Random_CR(int count, bool isSubSkillCheck);

    BattleTask ContinueFireCannon_CR(int count, float delay, Action<int, BattleCard>? callback);

    BattleTask ContinueFireCannon_Random_CR(int count);

    BattleTask ContinueHit_CR(int count, Action callback, bool isManualSubCheck);

    BattleTask MultyFireBow_CR(int count);

    BattleTask MultyFireBow_OneShoot_CR(int count);

    BattleTask MultyFireCannon_CR(int count, Action<int, BattleCard>? callback);

    BattleTask MultyFireCannon_OneShoot_CR(int count, bool isSubSkillCheck, Action<int, BattleCard>? callback);

    /// <summary>The caster's buff of the skill, then every sub-effect slot on the target by its chance.</summary>
    void BuffAndSubSkills(BattleCard target);

    /// <summary>The skill grants its caster's side an extra turn after this one.</summary>
    void GrantTurnRecovery();

    /// <summary>Does an effect of this chance land on the target (<see cref="BattleManager.HIT_LANDS"/> when it does).</summary>
    int IsActiveHitSubSkill(bool checkRes, int skillRate, SubSkillType subType, BattleCard attacker, BattleCard target);

    /// <summary>A waited passive (turn start, turn end, immortality) is done: its count goes down once.</summary>
    void ReleasePassive();

    /// <summary>Sub-effects already applied in this skill (target key × 10 + slot); scripts with manual sub-effects clear it first.</summary>
    List<int> mSubEffectOn { get; }

    /// <summary>The living units of both sides in the unit table's order.</summary>
    SlotMap<int, BattleCard>.ValueView Units { get; }

    /// <summary>An attack of the skill in flight by its caster; true when the hit was critical.</summary>
    bool Attack(BattleCard target, int shadow, int options);

    /// <summary>An attack with another record (a base attack, a passive's skill); true when the hit was critical.</summary>
    bool Attack(BattleCard attacker, BattleCard target, SkillInfo skill, int level, int shadow, int options);

    /// <summary>Applies sub-effect slot <paramref name="num"/> of the skill in flight to the target; true when it was applied.</summary>
    bool CheckSubSkill(int num, BattleCard target, bool critical = false, bool isAttack = false);

    /// <summary>Each sub-effect slot on the target at most once per skill.</summary>
    void SubSkillProcess(BattleCard target, bool isCritical);

    /// <summary>Slot <paramref name="num"/> on the target at most once per skill; true when this call applied it.</summary>
    bool SubSkillProcess_One(int num, BattleCard target, bool isCritical);

    /// <summary>Replaces the targets by <see cref="mActionCount"/> draws, with repetition, from the unhidden ones.</summary>
    void SelectRandomTarget(int count);

    bool IsTargetDie();

    /// <summary>The skill's buff sound for its caster.</summary>
    void Buff();

    void SubType_Heal(BattleCard unit, int value, SkillInfo? skillName, bool isPercent);

    void IncreaseBuffTime(BattleCard unit, SkillSubInfo.BuffType buffType, SubSkillType subType, int value);

    /// <summary>The caster's army shot or swing effect.</summary>
    void PlayShoot();

    /// <summary>Pushes the caster along its facing (negative: recoil); nothing waits on it.</summary>
    void Punch(double power, double seconds);

    /// <summary>The caster turns to face the target; nothing waits on it.</summary>
    void LookAt(BattleCard target);

    /// <summary>A caster motion; the wait is over when the motion arrives.</summary>
    BattleWait Motion(SkillMotion motion);

    /// <summary>A skill's name over a unit (a passive that acts shows its source).</summary>
    void ShowSubEffectName(BattleCard unit, SkillInfo skill);

    /// <summary>The casting effect again (a repeated charge); nothing waits on it.</summary>
    void PlayCasting();

    /// <summary>Chains a follow-up skill: it replaces the one in flight and its end ends the turn.</summary>
    void PlaySkill(BattleCard caster, List<BattleCard> targets, SkillInfo skill, int level);

    /// <summary>The battle clock now (effects put on are ordered by it).</summary>
    double Now { get; }

    /// <summary>The unit's effect icons changed.</summary>
    void UpdateSubSkill(BattleCard unit);

    /// <summary>Starts a passive script's resumable part (the script releases its own count).</summary>
    void StartPassiveTask(Func<BattleTask> task);

    /// <summary>Starts a passive script's resumable part on a state of its own: a static body and its state make no closure.</summary>
    void StartPassiveTask<TState>(TState state, Func<TState, BattleTask> task);

    /// <summary>The skill's name on the caster's HUD with the message as its caption.</summary>
    void ShowSkillCaption(int captionMessage);

    /// <summary>The unit the caster faces; a charge at a drawn target turns the caster to it.</summary>
    BattleCard? mHitTrans { get; set; }

    /// <summary>Sub-effect slot <paramref name="num"/> of a record by its chance; whether it took hold.</summary>
    bool CheckSubSkill(int num, SkillInfo skill, int level, BattleCard attacker, BattleCard target, bool critical, bool isAttack);

    /// <summary>A record's sound on a caster.</summary>
    void Buff(BattleCard caster, SkillInfo skill);

    /// <summary>The living units of both sides, in the table's order.</summary>
    SlotMap<int, BattleCard> GetCardList { get; }

    /// <summary>The unit whose own turn is running (kept until the next turn starts).</summary>
    BattleCard? GetSaveCurrTurn { get; }

    /// <summary>A counter-attack is being played.</summary>
    bool IsCountProcess { get; }

    /// <summary>One pass of the death check: the dead leave the field.</summary>
    BattleTask Check_DeathUnit();

    /// <summary>A named effect on the unit for a time (a picture of the art pipeline); nothing waits on it.</summary>
    void ShowEffect(BattleCard unit, string name, double seconds);

    /// <summary>A damage text on the unit's HUD with its bar at <paramref name="hpShare"/>; it changes no HP.</summary>
    void ShowDamage(BattleCard unit, DamageType type, int damage, float hpShare);

    /// <summary>Ends a lasting effect of that name on the unit (one shown for no set time).</summary>
    void StopEffect(BattleCard unit, string name);

    /// <summary>A skill or effect name over the unit.</summary>
    void ShowSubEffectName(BattleCard unit, SkillInfo skill, bool isBuff);

    /// <summary>The source skill's name of an entry on its caster's HUD, when the caster lives.</summary>
    bool ShowSubEffectName(SubSkillData entry);

    /// <summary>A stack's skill name and count over a unit ("{0}x{1}").</summary>
    void ShowStackName(BattleCard unit, SkillInfo skill, int count);

    /// <summary>A sound of the script; it changes no battle state.</summary>
    void PlaySound(int soundId);

    /// <summary>The skill's default action without damage: every sub-effect on every target by its chance.</summary>
    void NON_SKILL_ACTION(bool isBuff);
}
