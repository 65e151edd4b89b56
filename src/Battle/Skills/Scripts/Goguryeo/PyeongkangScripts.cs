using Battle;
using Battle.Skills;
using Battle.Skills.Families;

namespace Battle.Skills.Scripts.Goguryeo;

/// <summary>Pyeonggang's skill scripts (hero group 44) and the keys that select them.</summary>
[ActiveSkill(442, "PYEONGKANG_2", SingleTarget = true)]
internal static class PyeongkangScripts
{
    /// <summary>No damage: slot 0 on the first target, slot 1 and "hit_skill_cc_immune" on every ally, one counted hit.</summary>
    [ScriptBody("PYEONGKANG_2")]
    public static void Skill2(ISkillContext s)
    {
        s.Buff();
        var first = s.mTargets[0];
        s.CheckSubSkill(0, first);
        foreach (var ally in SkillSteps.Side(s, s.mCurrUnit.IsEnemy))
        {
            s.CheckSubSkill(1, ally);
            s.ShowEffect(ally, "hit_skill_cc_immune", 2);
        }

        s.PlayHit(0, first, s.SkillHitEndAction);
    }

    /// <summary>At turn start one random ally holding a debuff (the holder included) is cured of all of them.</summary>
    [PassiveSkill(PassiveTrigger.TurnStart, 443, "PYEONGKANG_3")]
    public static SubSkillData? Skill3(ISkillContext s, PassiveCall call)
    {
        var unit = call.Unit;
        if (SkillSteps.DrawFromSide(s, unit.IsEnemy, static u => u.GetSkillDebuffList.Count > 0) is not { } cured)
        {
            s.ReleasePassive();
            return null;
        }

        cured.DeleteAllSubSkill(false);
        s.ShowSubEffectName(unit, call.Entry.skillInfo!);
        s.ShowEffect(cured, "hit_skill_cure", 1);
        SkillSteps.WaitThenRelease(s, 1);
        return null;
    }
}
