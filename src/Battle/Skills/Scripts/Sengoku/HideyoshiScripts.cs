using Battle;
using Battle.Skills;

namespace Battle.Skills.Scripts.Sengoku;

/// <summary>Hideyoshi's skill scripts (hero group 82) and the keys that select them.</summary>
[ActiveSkill(821, "HIDEYOSHI_1")]
internal static class HideyoshiScripts
{
    /// <summary>The first use locks on to the target and deals nothing; the next use is the shot: +100 critical and added damage.</summary>
    [ActiveSkill(822, "HIDEYOSHI_2", SingleTarget = true)]
    public static void Skill2(ISkillContext s)
    {
        var caster = s.mCurrUnit;
        var first = s.mTargets[0];
        if (caster.LockInTarget is null)
        {
            caster.LockInTarget = first;
            caster.LockInSkill = s.mSkillInfo;
            s.UpdateSubSkill(caster);
            s.SkillEnd();
            return;
        }

        var range = s.mSkillInfo.subEffectInfo[0];
        s.PlayShoot();
        caster.AddImmediatelySubData(SubSkillType.eAddCritical, 0, 100);
        caster.AddImmediatelySubData(SubSkillType.eAddDamage, s.Random.Range(range.rate, range.value + 1), 100);
        s.PlayBullet(0, first, s.SkillBulletHitAction);
        s.Punch(0.5, 0.5);
        caster.LockInTarget = null;
        caster.LockInSkill = null;
        s.UpdateSubSkill(caster);
    }

    /// <summary>At the end of its own turn, an extra turn when a target of its last skill fell.</summary>
    [PassiveSkill(PassiveTrigger.TurnEnd, 823, "HIDEYOSHI_3")]
    public static SubSkillData? Skill3(ISkillContext s, PassiveCall call)
    {
        // The flag is set before the wait is released: the turn loop reads it the moment the count reaches 0.
        if (s.GetSaveCurrTurn == call.Unit && s.IsTargetDie())
        {
            s.ShowSubEffectName(call.Entry);
            s.GrantTurnRecovery();
        }

        s.ReleasePassive();
        return null;
    }
}
