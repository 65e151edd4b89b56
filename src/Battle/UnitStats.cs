using Data.Heroes;

namespace Battle;

/// <summary>A hero's eight total stats as the battle reads them: already summed from level, growth and equipment.</summary>
public readonly record struct UnitStats(
    int atk, int def, int hp, int atk_speed, int cri_rate, int cri_damage, int effect_hit, int effect_res)
{
    public static UnitStats From(CardStatInfo s) =>
        new(s.atk, s.def, s.hp, s.atk_speed, s.cri_rate, s.cri_damage, s.effect_hit, s.effect_res);

    /// <summary>The stat of a stat kind (1-8), 0 for any other.</summary>
    public int Of(SubSkillType type) => type switch
    {
        SubSkillType.eAtk => atk,
        SubSkillType.eDef => def,
        SubSkillType.eHp => hp,
        SubSkillType.eAttackSpeed => atk_speed,
        SubSkillType.eCriticalRate => cri_rate,
        SubSkillType.eCriticalDamage => cri_damage,
        SubSkillType.eEffectHit => effect_hit,
        SubSkillType.eEffectRes => effect_res,
        _ => 0,
    };
}
