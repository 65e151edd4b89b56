using Battle;
using Battle.Skills;

namespace Battle.Skills.Scripts.Mongol;

/// <summary>Kublai's skill scripts (hero group 102) and the keys that select them.</summary>
internal static class KubilieScripts
{
    /// <summary>One draining shot: the hit heals the caster by sub-effect 0's share.</summary>
    [ActiveSkill(1022, "KUBILIE_2", SingleTarget = true)]
    public static void Skill2(ISkillContext s)
    {
        s.PlayShoot();
        s.PlayBullet(0, s.mTargets[0], (n, target) =>
        {
            s.mCurrUnit.AddImmediatelySubData(SubSkillType.eVampiric, s.mSkillInfo.GetSubValue(0, s.mSkillLevel), s.mSkillInfo.GetSubRate(0, s.mSkillLevel));
            s.Attack(s.mCurrUnit, target, s.mSkillInfo, s.mSkillLevel, 0, BattleManager.VAMPIRE);
            s.PlayHit(n, target, s.SkillHitEnd);
        });
    }
}
