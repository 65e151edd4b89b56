using Battle.Skills;
using static Battle.Skills.Families.SkillSteps;

namespace Battle.Skills.Scripts.HundredYears;

/// <summary>Richemont's skill scripts (hero group 202) and the keys that select them.</summary>
[ActiveSkill(2021, "RISHUMONG_1")]
[ActiveSkill(2022, "RISHUMONG_2")]
internal static class RishumongScripts
{
    /// <summary>His first effect on himself; a second later three shells, each striking every target.</summary>
    [ScriptBody("RISHUMONG_1")]
    public static void Skill1(ISkillContext s)
    {
        s.Buff();
        s.CheckSubSkill(0, s.mCurrUnit);
        s.ShowEffect(s.mCurrUnit, "hit_skill_criup", 1);
        Shells(s, "RISHUMONG_1_CR", false);
    }

    /// <summary>The first effect on his whole side; a second later three shells, the third of which may ignore defence.</summary>
    [ScriptBody("RISHUMONG_2")]
    public static void Skill2(ISkillContext s)
    {
        s.Buff();
        foreach (var ally in Side(s, s.mCurrUnit.IsEnemy))
        {
            s.CheckSubSkill(0, ally);
            s.ShowEffect(ally, "hit_skill_criup", 1);
        }

        Shells(s, "RISHUMONG_2_CR", true);
    }

    private static void Shells(ISkillContext s, string task, bool lastIgnoresDefence) => s.StartTask(async () =>
    {
        await s.Wait(1, task);
        var targets = s.mTargets.ToList();
        await s.ContinueFireCannon_CR(3, 1.0f, (num, _) =>
        {
            foreach (var target in targets)
            {
                if (lastIgnoresDefence && num == 2)
                {
                    s.mCurrUnit.AddImmediatelySubData(SubSkillType.eIgnoreDefence, 0, SubRate(s, 1));
                }

                Strike(s, target);
                s.PlayHit(num, target, s.CannonHitEndAction);
            }
        });
    });
}
