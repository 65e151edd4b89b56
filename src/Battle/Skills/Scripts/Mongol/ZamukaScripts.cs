using Battle;
using Battle.Skills;

namespace Battle.Skills.Scripts.Mongol;

/// <summary>Jamukha's skill scripts (hero group 108) and the keys that select them.</summary>
internal static class ZamukaScripts
{
    /// <summary>A charge that grows with the target's stealable buffs, then steals up to sub-value 0 of them.</summary>
    [ActiveSkill(1082, "ZAMUKA_2", SingleTarget = true)]
    public static void Skill2(ISkillContext s) => s.StartTask(async () =>
    {
        await s.Wait(SkillManager.HorseChargeSeconds, "Tween_Attack_Horse");
        var caster = s.mCurrUnit;
        var target = s.mTargets[0];
        s.PlayShoot();
        // A row that borrows this script through its original index never steals heals.
        var stealable = target.GetStealableBuffList(s.mSkillInfo.index != 1082);
        if (stealable is not null)
        {
            caster.AddImmediatelySubData(SubSkillType.eAddDamage, s.mSkillInfo.GetSubValue(1, s.mSkillLevel) * stealable.Count, 100);
        }

        s.Attack(s.mCurrUnit, target, s.mSkillInfo, s.mSkillLevel, 0, 0);
        if (stealable is not null)
        {
            Steal(s, caster, target, stealable, s.mSkillInfo.GetSubValue(0, s.mSkillLevel));
        }

        s.PlayHit(0, target, s.SkillHitEnd);
    });

    private static void Steal(ISkillContext s, BattleCard caster, BattleCard target, List<SubSkillData> candidates, int times)
    {
        for (int i = 0; i < times && candidates.Count > 0; i++)
        {
            int pick = s.Random.Range(0, candidates.Count);
            var stolen = candidates[pick];
            candidates.RemoveAt(pick);
            var kind = (SubSkillType)(stolen.subInfo?.sub_type ?? 0);
            target.DeleteSubSkill(true, kind);
            var own = caster.GetSkillBuffData(true, kind);
            if (own is not null && own.remainTurn > stolen.remainTurn)
            {
                continue;
            }

            if (own is not null)
            {
                caster.DeleteSubSkill(true, kind);
            }

            // The battle clock stands in for real time, so a replay orders the moved entry the same.
            stolen.order = (float)s.Now;
            stolen.caster = caster.Key;
            caster.AddSkillBuffData(true, kind, stolen);
        }

        s.UpdateSubSkill(caster);
        s.UpdateSubSkill(target);
    }
}
