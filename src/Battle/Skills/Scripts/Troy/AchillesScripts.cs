using Battle.Skills;
using static Battle.Skills.Scripts.Shared.ScriptSteps;

namespace Battle.Skills.Scripts.Troy;

/// <summary>Achilles' skill scripts (hero group 181) and the keys that select them.</summary>
[BaseAttack(181, "ACHILLES_0")]
internal static class AchillesScripts
{
    /// <summary>
    /// The foot base attack, twice when his shadow attack fires; while his second skill cools down it sweeps the
    /// whole other side, every unit past the first with that skill's third effect as a damage multiplier.
    /// </summary>
    [ScriptBody("ACHILLES_0")]
    public static void Skill0(ISkillContext s)
    {
        int count = s.CheckShadowAttack() ? 2 : 1;
        s.StartTask(async () =>
        {
            await s.Wait(SkillManager.FootHitSeconds, "Tween_Attack_Foot");
            var caster = s.mCurrUnit;
            bool sweep = caster.SkillCoolDown[1] > 0;
            if (sweep)
            {
                s.mTargets.AddRange(OtherSide(s).Where(u => !s.mTargets.Contains(u)));
            }

            int? multiplier = s.Tables.GetSkillInfo(caster.Input.SkillIndex[1])?.subEffectInfo[2].value;
            s.mActionCount = count;
            s.mTotalCount = count * s.mTargets.Count;
            var targets = s.mTargets.ToList();
            for (int i = 0; i < count; i++)
            {
                for (int p = 0; p < targets.Count; p++)
                {
                    if (sweep && p > 0 && multiplier is { } value)
                    {
                        caster.AddImmediatelySubData(SubSkillType.eMultiplyDamage, value, 100);
                    }

                    if (targets[p].HP > 0)
                    {
                        s.Attack(caster, targets[p], s.mSkillInfo, s.mSkillLevel, s.mShadowAttackList.GetValueOrDefault(i), 0);
                    }

                    s.PlayHit(i, targets[p], s.SkillHitEnd);
                }

                await s.Wait(0.5);
            }
        });
    }

    /// <summary>A strike on every target that may ignore defence while Achilles is immune to damage.</summary>
    [ActiveSkill(1811, "ACHILLES_1")]
    public static void Skill1(ISkillContext s) => s.StartTask(async () =>
    {
        await s.Wait(SkillManager.FootHitSeconds, "Tween_Attack_Foot");
        bool immune = s.mCurrUnit.HasSubEffect(SubSkillType.eDamageImmune);
        foreach (var target in s.mTargets.ToList())
        {
            if (immune)
            {
                s.mCurrUnit.AddImmediatelySubData(SubSkillType.eIgnoreDefence, 0, SubRate(s, 0));
            }

            Strike(s, target);
            s.PlayHit(0, target, s.SkillHitEnd);
        }
    });
}
