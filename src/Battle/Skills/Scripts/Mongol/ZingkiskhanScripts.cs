using Battle.Skills;
using Battle.Skills.Families;
using Battle.Skills.Scripts.Shared;

namespace Battle.Skills.Scripts.Mongol;

/// <summary>Genghis Khan's skill scripts (hero group 101) and the keys that select them.</summary>
internal static class ZingkiskhanScripts
{
    /// <summary>A charge on every target; when any hit was critical, sub-effects 0 and 1 on the caster.</summary>
    [ActiveSkill(1012, "ZINGKISKHAN_2")]
    public static void Skill2(ISkillContext s) => CountedPass.Horse(s, () =>
    {
        var caster = s.mCurrUnit;
        if (caster.IsCritical)
        {
            ScriptSteps.Apply(s, 0, caster, false, false);
            ScriptSteps.Apply(s, 1, caster, false, false);
            s.ShowEffect(caster, "hit_skill_atkspdup", 2);
        }

        s.SkillEnd();
    });
}
