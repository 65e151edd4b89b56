namespace Client.Battle;

/// <summary>The passive triggers the battle rules call; the hero scripts fill them in (each releases its count once).</summary>
public sealed partial class SkillManager
{
    /// <summary>An immortality passive of a unit just saved; it must lower the passive count exactly once.</summary>
    public void PassiveImmotal(BattleManager manager, BattleCard unit, SubSkillData entry) => manager.ReleasePassive();

    /// <summary>A damaged passive (trigger 6) of the target of a hit.</summary>
    public void PassiveDamaged(BattleCard attacker, BattleCard target, SubSkillData entry)
    {
    }
}
