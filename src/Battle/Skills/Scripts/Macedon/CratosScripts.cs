using Battle;
using Battle.Skills;
using Battle.Skills.Families;
using Battle.Skills.Scripts.Shared;

namespace Battle.Skills.Scripts.Macedon;

/// <summary>Krateros's skill scripts (hero group 150) and the keys that select them.</summary>
internal static class CratosScripts
{
    /// <summary>Sub-effect 0 on the first target only, sub-effect 1 on every target.</summary>
    [ActiveSkill(1502, "CRATOS_2")]
    public static void Skill2(ISkillContext s)
    {
        s.Buff();
        s.CheckSubSkill(0, s.mTargets[0], false, false);
        for (int t = 0; t < s.mTargets.Count; t++)
        {
            s.CheckSubSkill(1, s.mTargets[t], false, false);
            s.PlayHit(0, s.mTargets[t], s.SkillHitEndAction);
        }
    }

    /// <summary>Every third turn start, the holder pays the entry's rate of its HP to heal the most wounded other ally.</summary>
    [PassiveSkill(PassiveTrigger.TurnStart, 1503, "CRATOS_3")]
    public static SubSkillData? Skill3(ISkillContext s, PassiveCall call)
    {
        var (unit, data) = (call.Unit, call.Entry);
        data.remainTurn++;
        if (data.remainTurn % 3 != 0 || UnitShare.LowestHpAlly(s, unit, false) is not { } ally)
        {
            s.ReleasePassive();
            return null;
        }

        int cost = (int)(unit.HP * data.rate * 0.01);
        if (cost > 0)
        {
            unit.DamageProcess(DamageType.eNormal, cost, true, true);
        }

        s.ShowSubEffectName(data);
        s.SubType_Heal(ally, data.value, null, true);
        s.ShowEffect(ally, "hit_skill_heal", 1);
        s.StartPassiveTask(async () =>
        {
            await s.Wait(1);
            s.ReleasePassive();
        });
        return null;
    }
}
