using Battle;
using Battle.Skills;
using Battle.Skills.Families;
using Battle.Skills.Scripts.Shared;

namespace Battle.Skills.Scripts.Macedon;

/// <summary>Philip's skill scripts (hero group 151) and the keys that select them.</summary>
internal static class PhilipposScripts
{
    /// <summary>Sub-effects 0 and 1 on every target; every third use casts the skill named by sub-effect 2's value on every opponent.</summary>
    [ActiveSkill(1511, "PHILIPPOS_1")]
    public static void Skill1(ISkillContext s)
    {
        s.Buff(s.mCurrUnit, s.mSkillInfo);
        for (int t = 0; t < s.mTargets.Count; t++)
        {
            var target = s.mTargets[t];
            ScriptSteps.Apply(s, 0, target, false, false);
            ScriptSteps.Apply(s, 1, target, false, false);
            s.PlayHit(0, target, () => s.StartTask(() => Count(s)));
        }
    }

    private static async Task Count(ISkillContext s)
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
        if (s.Tables.GetSkillInfo(index) is not { } next)
        {
            s.SkillEnd();
            return;
        }

        s.mTargets.Clear();
        foreach (var unit in s.GetCardList.Values)
        {
            if (unit.IsEnemy != caster.IsEnemy)
            {
                s.mTargets.Add(unit);
            }
        }

        s.PlaySkill(caster, s.mTargets, next, ScriptSteps.FollowUpLevel(caster, index));
    }

    /// <summary>Each attack on the holder adds the entry's value to a stack on its attack until the stack reaches the entry's rate.</summary>
    [PassiveSkill(PassiveTrigger.Damaged, 1513, "PHILIPPOS_3")]
    public static SubSkillData? Skill3(ISkillContext s, PassiveCall call)
    {
        var (holder, data) = (call.Unit, call.Entry);
        var list = ScriptSteps.ActivePassives(holder, SubSkillType.eAtk);
        SubSkillData? stack = null;
        foreach (var entry in list)
        {
            if (entry.skillInfo is not null && entry.skillInfo.index == data.skillInfo?.index)
            {
                stack = entry;
                break;
            }
        }

        bool capped = stack is not null && stack.value >= data.rate;
        if (stack is null)
        {
            stack = new SubSkillData();
            list.Add(stack);
        }

        // The cap is tested before the step, so the last step may pass it.
        if (!capped)
        {
            stack.skillInfo = data.skillInfo;
            stack.value += data.value;
            stack.remainTurn++;
            stack.caster = holder.Key;
        }

        if (stack.skillInfo is { } skill)
        {
            s.ShowStackName(holder, skill, stack.remainTurn);
        }

        s.ShowEffect(holder, "hit_skill_atkup", 2);
        return null;
    }
}
