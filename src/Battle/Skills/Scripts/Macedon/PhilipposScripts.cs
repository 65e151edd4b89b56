using Battle;
using Battle.Skills;
using Battle.Skills.Families;
using Battle.Skills.Scripts.Shared;

namespace Battle.Skills.Scripts.Macedon;

/// <summary>Philip's skill scripts (hero group 151) and the keys that select them.</summary>
internal static class PhilipposScripts
{
    // Every third use: the skill named by sub-effect 2's value, at every opponent.
    private static readonly FollowUpChain ThirdUse = new(2) { Delay = 0, Targets = ChainTargets.AllOpponents };

    /// <summary>Sub-effects 0 and 1 on every target; every third use casts the skill named by sub-effect 2's value on every opponent.</summary>
    [ReadsRowValue(RowValueKind.SkillIndex, 2, SubColumn.Value)]
    [ActiveSkill(1511, "PHILIPPOS_1")]
    public static void Skill1(ISkillContext s)
    {
        s.Buff();
        for (int t = 0; t < s.mTargets.Count; t++)
        {
            var target = s.mTargets[t];
            s.CheckSubSkill(0, target, false, false);
            s.CheckSubSkill(1, target, false, false);
            s.PlayHit(0, target, () => s.StartTask(s, static s => Count(s)));
        }
    }

    private static async BattleTask Count(ISkillContext s)
    {
        s.mCurrCount++;
        if (s.mCurrCount != s.mTotalCount)
        {
            return;
        }

        await s.Wait(1);
        var caster = s.mCurrUnit;
        int index = s.mSkillInfo.subEffectInfo[2].value;
        int uses = caster.CountingSkillList.GetValueOrDefault(index);
        if (uses != 2)
        {
            caster.CountingSkillList[index] = uses + 1;
            s.SkillEnd();
            return;
        }

        caster.CountingSkillList.Remove(index);
        ThirdUse.Chain(s);
    }

    /// <summary>Each attack on the holder adds the entry's value to a stack on its attack until the stack reaches the entry's rate.</summary>
    [PassiveSkill(PassiveTrigger.Damaged, 1513, "PHILIPPOS_3")]
    public static SubSkillData? Skill3(ISkillContext s, PassiveCall call)
    {
        var (holder, data) = (call.Unit, call.Entry);
        var stack = SkillStack.Find(holder, SubSkillType.eAtk, data.skillInfo!, out bool existed);

        // The cap is tested before the step, so the last step may pass it.
        if (!existed || stack.value < data.rate)
        {
            SkillStack.Grow(stack, data.skillInfo!, data.value, holder, true);
        }

        if (stack.skillInfo is { } skill)
        {
            s.ShowStackName(holder, skill, stack.remainTurn);
        }

        s.ShowEffect(holder, "hit_skill_atkup", 2);
        return null;
    }
}
