using Data.Skills;

namespace Battle;

/// <summary>
/// PLACEHOLDER until the damage rules and the skill scripts exist: each enemy target loses the skill's raw
/// damage less half its defence (at least 1), so battles can end; nothing else of a skill happens.
/// Replace it with the skill engine.
/// </summary>
public sealed class PlaceholderSkillRunner : ISkillRunner
{
    public void PlaySkill(BattleManager manager, BattleCard caster, List<BattleCard> targets, SkillInfo skill, int level)
    {
        foreach (var target in targets)
        {
            if (target.IsEnemy != caster.IsEnemy && manager.IsLive(target))
            {
                double raw = skill.GetSkillDamage(caster, target, level);
                int damage = Math.Max(1, (int)raw - (target.GetTotalStatValue(SubSkillType.eDef) / 2));
                int dealt = target.DamageProcess(DamageType.eNormal, damage, true, false);
                if (!caster.IsEnemy)
                {
                    manager.AddDamage(dealt);
                }
            }
        }

        manager.EndAction(caster);
    }
}
