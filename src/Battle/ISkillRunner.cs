using Data.Skills;

namespace Battle;

/// <summary>
/// The skill engine as the rules call it: playing a chosen skill, the passive triggers and the AI's
/// conditions. The skill scripts fill it in; <see cref="PlaceholderSkillRunner"/> stands in until then.
/// </summary>
public interface ISkillRunner
{
    /// <summary>
    /// Plays the skill; it must end the action exactly once (the caster's turn-off, then <see cref="BattleCard.EndTurnProcess"/>).
    /// The targets are the turn's own list, lent for the call: a runner that keeps them copies them.
    /// </summary>
    void PlaySkill(BattleManager manager, BattleCard caster, List<BattleCard> targets, SkillInfo skill, int level);

    /// <summary>Forgets the last fight before a reused battle's next one (a runner without state has nothing to do).</summary>
    void Rearm()
    {
    }

    /// <summary>A turn-start passive; it must lower <see cref="BattleManager.WaitPassiveCount"/> exactly once.</summary>
    void PassiveTurnStart(BattleManager manager, BattleCard unit, SubSkillData entry) => manager.ReleasePassive();

    /// <summary>A turn-end passive; it must lower <see cref="BattleManager.WaitPassiveCount"/> exactly once.</summary>
    void PassiveTurnEnd(BattleManager manager, BattleCard unit, SubSkillData entry) => manager.ReleasePassive();

    /// <summary>A stat passive (trigger 2): an extra entry for the sum, or null.</summary>
    SubSkillData? PassiveStat(BattleCard unit, SubSkillData entry) => null;

    /// <summary>A passive on damage taken (trigger 8).</summary>
    void PassiveHPCheck(BattleCard unit, SubSkillData entry, int damage, int hpBefore)
    {
    }

    /// <summary>An immortality passive of a unit just saved; it must lower <see cref="BattleManager.WaitPassiveCount"/> exactly once.</summary>
    void PassiveImmotal(BattleManager manager, BattleCard unit, SubSkillData entry) => manager.ReleasePassive();

    /// <summary>A passive on being attacked (trigger 6).</summary>
    void PassiveDamaged(BattleCard attacker, BattleCard target, SubSkillData entry)
    {
    }

    /// <summary>The unit's watched unit died: the watch is cleared.</summary>
    void LookTarget_Death(BattleCard unit)
    {
        unit.LookTarget = null;
        unit.LookSubData = null;
    }

    /// <summary>May the unit use the skill now.</summary>
    bool CheckSkillCondition(BattleCard unit, SkillInfo skill) => true;

    /// <summary>The target already has what the skill would give.</summary>
    bool CheckAIPoint_Buff(BattleCard target, SkillInfo skill) => false;

    /// <summary>An extra preference for the target.</summary>
    bool CheckAIPoint_AddPoint(BattleCard target, SkillInfo skill) => false;
}
