using Battle;
using Battle.Skills;
using Battle.Skills.Scripts.Shared;

namespace Battle.Skills.Scripts.Sengoku;

/// <summary>Masamune's skill scripts (hero group 89) and the keys that select them.</summary>
internal static class MasamuneScripts
{
    private const int Passes = 3;

    /// <summary>Three strikes: the first two try sub-effects 0 and 1, the third may ignore defence.</summary>
    [ActiveSkill(892, "MASAMUNE_2")]
    public static void Skill2(ISkillContext s)
    {
        s.mActionCount = Passes;
        s.mTotalCount = Passes * s.mTargets.Count;
        s.StartTask(async () =>
        {
            await s.Wait(SkillManager.HorseChargeSeconds, "Tween_Attack_Horse");
            for (int i = 0; i < Passes; i++)
            {
                s.PlayShoot();
                for (int t = 0; t < s.mTargets.Count; t++)
                {
                    var target = s.mTargets[t];
                    if (i == 2)
                    {
                        s.mCurrUnit.AddImmediatelySubData(SubSkillType.eIgnoreDefence, 0, s.mSkillInfo.GetSubRate(2, s.mSkillLevel));
                    }

                    bool critical = s.Attack(s.mCurrUnit, target, s.mSkillInfo, s.mSkillLevel, 0, 0);
                    if (i < 2)
                    {
                        ScriptSteps.Apply(s, i, target, critical, true);
                    }

                    s.PlayHit(i, target, s.SkillHitEnd);
                }

                await s.Wait(0.5);
            }
        });
    }
}
