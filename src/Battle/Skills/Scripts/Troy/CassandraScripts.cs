/*
 * Runs an active skill and a death-save passive, both as started tasks that pace themselves with
 * waits. The active fires two bullets whose arrival callbacks do the striking, while the hit ends
 * count towards a total set beforehand. The passive returns at once and its task later releases
 * the battle's wait.
 */
using Battle.Skills;
using Battle.Skills.Families;
using Data.Skills;
using static Battle.Skills.Families.SkillSteps;

namespace Battle.Skills.Scripts.Troy;

/// <summary>Cassandra's skill scripts (hero group 190) and the keys that select them.</summary>
internal static class CassandraScripts
{
    /// <summary>Two salvos, each striking every target, each effect once per target.</summary>
    [ActiveSkill(1902, "CASSANDRA_2")]
    public static void Skill2(ISkillContext s)
    {
        // Cleared once, before both salvos and not between them, so the second salvo still sees
        // what the first recorded.
        s.mSubEffectOn.Clear();
        s.StartTask(s, static async s =>
        {
            s.mActionCount = 2;
            // Must equal the number of PlayHit calls: 3 targets give 2 * 3 = 6.
            s.mTotalCount = 2 * s.mTargets.Count;
            // Both salvos use this copy, so later changes to mTargets do not alter who is struck.
            // It must not be empty, as targets[0] is read below.
            var targets = s.mTargets.ToList();
            for (int i = 0; i < 2; i++)
            {
                s.PlayBullet(i, targets[0], (num, _) =>
                {
                    foreach (var target in targets)
                    {
                        bool critical = Strike(s, target);
                        s.SubSkillProcess(target, critical);
                        s.PlayHit(num, target, s.CannonHitEndAction);
                    }
                });
                await s.Wait(1);
            }
        });
    }

    /// <summary>Saved from death: a cleanse and immunities on herself, then a blast at the whole other side.</summary>
    [PassiveSkill(PassiveTrigger.Immotal, 1903, "CASSANDRA_3")]
    public static SubSkillData? Skill3(ISkillContext s, PassiveCall call)
    {
        var (unit, entry) = (call.Unit, call.Entry);
        s.StartPassiveTask(async () =>
        {
            try
            {
                PassiveGift.Give(s, unit, unit, SubSkillType.eCure, SkillSubInfo.BuffType.BUFF, 0, 99, 100, false);
                PassiveGift.Give(s, unit, unit, SubSkillType.eDamageImmune, SkillSubInfo.BuffType.BUFF, entry.remainTurn, 0, 100, false);
                PassiveGift.Give(s, unit, unit, SubSkillType.eEffectImmune, SkillSubInfo.BuffType.BUFF, entry.remainTurn, 0, 100, false);
                s.ShowEffect(unit, "hit_skill_dam_immune", 2);
                await s.Wait(1, "CASSANDRA_3");
                foreach (var opponent in Side(s, !unit.IsEnemy))
                {
                    // An entry without a skill deals no blast, yet the effect below still shows on
                    // each opponent.
                    if (entry.skillInfo is { } skill)
                    {
                        s.Attack(unit, opponent, skill, 1, 0, BattleManager.IMMOTAL);
                    }

                    s.ShowEffect(opponent, "hit_nor_artilleryman", 1);
                }

                await s.Wait(1, "CASSANDRA_3");
            }
            finally
            {
                // In finally, so a failed gift, wait or attack still releases the passive's wait.
                s.ReleasePassive();
            }
        });
        return null;
    }
}
