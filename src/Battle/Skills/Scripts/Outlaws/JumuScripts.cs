using Battle;
using Battle.Skills;
using Data.Skills;

namespace Battle.Skills.Scripts.Outlaws;

/// <summary>Zhu Wu's skill scripts (hero group 30) and the keys that select them.</summary>
[ActiveSkill(301, "JUMU_1")]
[ActiveSkill(302, "JUMU_2")]
internal static class JumuScripts
{
    private static readonly SubSkillType[] Debuffs = [SubSkillType.eAtk, SubSkillType.eDef, SubSkillType.eSilence, SubSkillType.eSturn];

    /// <summary>A charge and a strike on every target, each with a debuff drawn for it; the hit entry follows the draw.</summary>
    [ScriptBody("JUMU_2")]
    public static void Skill2(ISkillContext s) => s.StartTask(s, static async s =>
    {
        await s.Motion(SkillMotion.FootCharge);
        s.PlayShoot();
        foreach (var target in s.CopyTargets())
        {
            int k = s.Random.Range(0, Debuffs.Length);
            var type = Debuffs[k];
            s.Attack(target, 0, 0);
            if (s.IsActiveHitSubSkill(true, s.mSkillInfo.GetSubRate(0, s.mSkillLevel), type, s.mCurrUnit, target) == BattleManager.HIT_LANDS
                && s.Tables.GetSkillSubInfo((int)type, SkillSubInfo.BuffType.DEBUFF) is { } row)
            {
                target.SubSkillProcess(s.mCurrUnit, row, s.mSkillInfo.subEffectInfo[0].duration, s.mSkillInfo.GetSubValue(0, s.mSkillLevel),
                    false, 100, true);
            }

            s.PlayHit(k, target, s.SkillHitEndAction);
        }
    });
}
