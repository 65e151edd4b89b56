using Battle.Skills;

namespace Battle.Skills.Scripts.Mongol;

/// <summary>Genghis Khan's skill scripts (hero group 101) and the keys that select them.</summary>
[ActiveSkill(1012, "ZINGKISKHAN_2")]
internal static class ZingkiskhanScripts
{
    /// <summary>After a charge on every target: when any hit was critical, sub-effects 0 and 1 on the caster.</summary>
    public static void AfterCharge(ISkillContext s)
    {
        var caster = s.mCurrUnit;
        if (caster.IsCritical)
        {
            s.CheckSubSkill(0, caster);
            s.CheckSubSkill(1, caster);
            s.ShowEffect(caster, "hit_skill_atkspdup", 2);
        }
    }
}
