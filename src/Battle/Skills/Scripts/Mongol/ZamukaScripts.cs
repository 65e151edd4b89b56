using Battle;
using Battle.Skills;
using Battle.Skills.Families;

namespace Battle.Skills.Scripts.Mongol;

/// <summary>Jamukha's skill scripts (hero group 108) and the keys that select them.</summary>
internal static class ZamukaScripts
{
    /// <summary>A charge that grows with the target's stealable buffs, then steals up to sub-value 0 of them.</summary>
    [ActiveSkill(1082, "ZAMUKA_2", SingleTarget = true)]
    public static void Skill2(ISkillContext s) => s.StartTask(s, static async s =>
    {
        await s.Motion(SkillMotion.HorseCharge);
        var caster = s.mCurrUnit;
        var target = s.mTargets[0];
        s.PlayShoot();
        // A row that borrows this script through its original index never steals heals.
        var stealable = BuffSteal.Stealable(target, s.mSkillInfo.index != 1082);
        if (stealable.Count > 0)
        {
            caster.AddImmediatelySubData(SubSkillType.eAddDamage, s.mSkillInfo.GetSubValue(1, s.mSkillLevel) * stealable.Count, 100);
        }

        s.Attack(target, 0, 0);
        if (stealable.Count > 0)
        {
            BuffSteal.Steal(s, caster, target, stealable, s.mSkillInfo.GetSubValue(0, s.mSkillLevel));
        }

        s.PlayHit(0, target, s.SkillHitEndAction);
    });
}
