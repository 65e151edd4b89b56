/*
 * Runs a horse-charge skill in two stages that share the context's hit counters and one list of
 * marked units. Skill2 strikes the targets twice and notes each one on which slot 0 took hold. The
 * callback of the last counted hit, not the end of the loop, starts PlusAttack, which strikes the
 * noted units twice more or, with none noted, ends the skill at once.
 */
using Battle;
using Battle.Skills;
using Battle.Skills.Families;

namespace Battle.Skills.Scripts.Goguryeo;

/// <summary>Gwanggaeto's skill scripts (hero group 41) and the keys that select them.</summary>
[ActiveSkill(411, "TURN_RECOVERY_2")]
[ActiveSkill(412, "GWANGGAETO_2")]
internal static class GwanggaetoScripts
{
    /// <summary>The caption of the follow-up's banner.</summary>
    public const int FollowUpCaption = 2052000;

    /// <summary>Two charging passes; the targets slot 0 marked take two more passes after a pause.</summary>
    [ScriptBody("GWANGGAETO_2")]
    public static void Skill2(ISkillContext s)
    {
        s.mSubEffectOn.Clear();
        s.StartTask(s, static async s =>
        {
            await s.Motion(SkillMotion.HorseCharge);
            var targets = s.mTargets.ToList();
            var marked = new List<BattleCard>();
            s.mActionCount = 2;
            s.mTotalCount = 2 * targets.Count;
            // Every PlayHit of both passes reports here, so 3 targets give a total of 6 and the
            // sixth report starts the follow-up; by then the marked list is complete.
            Action counted = () =>
            {
                s.mCurrCount++;
                if (s.mCurrCount == s.mTotalCount)
                {
                    s.StartTask(() => PlusAttack(s, marked));
                }
            };
            for (int pass = 0; pass < 2; pass++)
            {
                s.PlayShoot();
                if (pass > 0)
                {
                    s.Punch(1, 0.45);
                }

                foreach (var target in targets)
                {
                    // A fallen target skips the attack and counts as no critical, yet still plays
                    // its hit, since the total includes it.
                    bool critical = !SkillSteps.IsDown(target) && s.Attack(target, 0, 0);
                    if (s.SubSkillProcess_One(0, target, critical))
                    {
                        marked.Add(target);
                    }

                    s.PlayHit(pass, target, counted);
                }

                await s.Wait(0.5);
            }
        });
    }

    // GWANGGAETO_2_PLUS_ATK_CR: a marked unit that fell meanwhile takes no strike, and its hits still count.
    private static async BattleTask PlusAttack(ISkillContext s, List<BattleCard> marked)
    {
        if (marked.Count == 0)
        {
            s.SkillEnd();
            return;
        }

        await s.Wait(2.5);
        s.ShowSkillCaption(FollowUpCaption);
        s.mActionCount = 2;
        // The first stage left this counter at its total, so it restarts from zero for the new
        // count.
        s.mCurrCount = 0;
        s.mTotalCount = 2 * marked.Count;
        for (int pass = 0; pass < 2; pass++)
        {
            s.PlayShoot();
            if (pass > 0)
            {
                s.Punch(1, 0.45);
            }

            foreach (var unit in marked)
            {
                if (!SkillSteps.IsDown(unit))
                {
                    s.Attack(unit, 0, 0);
                }

                // Hit numbers go on from the first stage's 0 and 1 to 2 and 3.
                s.PlayHit(pass + 2, unit, s.SkillHitEndAction);
            }

            await s.Wait(0.5);
        }
    }
}
