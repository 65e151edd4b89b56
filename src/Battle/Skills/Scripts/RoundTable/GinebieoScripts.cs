using Battle.Skills;
using static Battle.Skills.Scripts.Shared.ScriptSteps;

namespace Battle.Skills.Scripts.RoundTable;

/// <summary>Guinevere's skill scripts (hero group 163) and the keys that select them.</summary>
internal static class GinebieoScripts
{
    /// <summary>A bolt with the skill's this-attack effects that wakes the target from its muddle.</summary>
    [ActiveSkill(1631, "GINEBIEO_1", SingleTarget = true)]
    public static void Skill1(ISkillContext s) => s.PlayBullet(0, s.mTargets[0], (num, target) =>
    {
        if (target.HP > 0)
        {
            s.Attack(s.mCurrUnit, target, s.mSkillInfo, s.mSkillLevel, 0, BattleManager.ADD_IMMEDIATELY_EFFECT);
        }

        s.PlayHit(num, target, () =>
        {
            target.DeleteSubSkill(false, SubSkillType.eMuddle);
            s.UpdateSubSkill(target);
            s.SkillCannonHitEnd();
        });
    });

    /// <summary>Five bolts at drawn targets, the first effect once per target; then the second on Guinevere herself.</summary>
    [ActiveSkill(1632, "GINEBIEO_2")]
    public static void Skill2(ISkillContext s)
    {
        s.mSubEffectOn.Clear();
        var last = Counted(s, () =>
        {
            Apply(s, 1, s.mCurrUnit);
            s.ShowEffect(s.mCurrUnit, "hit_skill_defup", 2);
            EndAfter(s, 1);
        });
        s.StartTask(() => RandomVolley(s, 5, (num, target) =>
        {
            bool critical = Strike(s, target);
            s.SubSkillProcess_One(0, target, critical);
            s.PlayHit(num, target, last);
        }));
    }
}
