using Battle;
using Battle.Skills;
using Battle.Skills.Families;
using Battle.Skills.Scripts.Shared;

namespace Battle.Skills.Scripts.Musketeers;

/// <summary>Porthos's skill scripts (hero group 127) and the keys that select them.</summary>
internal static class PortosScripts
{
    /// <summary>A blessing; when it took hold on any target, the skill named by sub-effect 1's value follows.</summary>
    [ReadsRowValue(RowValueKind.SkillIndex, 1, SubColumn.Value)]
    [ActiveSkill(1271, "PORTOS_1")]
    public static void Skill1(ISkillContext s)
    {
        s.Buff();
        bool anyHeld = false;
        var end = SkillSteps.Counted(s, () =>
        {
            if (anyHeld)
            {
                Continue.Start(s);
            }
            else
            {
                s.SkillEnd();
            }
        });
        for (int t = 0; t < s.mTargets.Count; t++)
        {
            anyHeld |= s.CheckSubSkill(0, s.mTargets[t], false, false);
            s.PlayHit(0, s.mTargets[t], end);
        }
    }

    // The skill named by sub-effect 1's value, a second after the blessing.
    private static readonly FollowUpChain Continue = new(1);

    /// <summary>A stack of sub-value 0 on the caster's stat of sub-effect 0's kind (at most its stored duration), then a shot.</summary>
    [ReadsRowValue(RowValueKind.SubSkillIndex, 0, SubColumn.LinkIndex)]
    [ReadsRowValue(RowValueKind.Positive, 0, SubColumn.Duration)]
    [ReadsRowValue(RowValueKind.SkillIndex, 1, SubColumn.Value)]
    [ActiveSkill(1272, "PORTOS_2", SingleTarget = true)]
    public static void Skill2(ISkillContext s)
    {
        var caster = s.mCurrUnit;
        var slot = s.mSkillInfo.subEffectInfo[0];
        if (s.Tables.GetSkillSubInfo(slot.link_index) is not { } row)
        {
            s.SkillEnd();
            return;
        }

        var stack = SkillStack.Find(caster, (SubSkillType)row.sub_type, s.mSkillInfo, out _);
        if (stack.remainTurn < slot.duration)
        {
            SkillStack.Grow(stack, s.mSkillInfo, s.mSkillInfo.GetSubValue(0, s.mSkillLevel), caster, true);
        }

        s.PlaySound(BattleSounds.BuffAll);
        s.ShowEffect(caster, "hit_skill_atkup", 2);
        if (s.Tables.GetSkillInfo(s.mSkillInfo.subEffectInfo[1].value) is { } named)
        {
            s.ShowStackName(caster, named, stack.remainTurn);
        }

        s.StartTask(s, static async s =>
        {
            await s.Wait(1);
            s.PlayShoot();
            s.Punch(0.5, 0.5);
            s.PlayBullet(0, s.mTargets[0], (n, target) =>
            {
                s.Attack(target, 0, 0);
                s.PlayHit(n, target, s.SkillHitEndAction);
            });
        });
    }
}
