/*
 * Plays a foot charge of two passes over one copied target list, each pass rolling separately to
 * strike once or twice. Skill2 keeps mTotalCount equal to the PlayHit calls Strike makes, one per
 * target per strike.
 */
using Battle.Skills;

namespace Battle.Skills.Scripts.Outlaws;

/// <summary>Yang Zhi's skill scripts (hero group 28) and the keys that select them.</summary>
[ActiveSkill(282, "YANGJI_2")]
internal static class YangjiScripts
{
    /// <summary>Two passes; each whose chance (sub-rate 0) passes becomes a double strike at sub-value 0's share.</summary>
    [ScriptBody("YANGJI_2")]
    public static void Skill2(ISkillContext s) => s.StartTask(s, static async s =>
    {
        await s.Motion(SkillMotion.FootCharge);
        var targets = s.mTargets.ToList();
        s.mActionCount = 2;
        s.mTotalCount = 2 * targets.Count;
        for (int pass = 0; pass < 2; pass++)
        {
            if (!s.Random.Percent(s.mSkillInfo.GetSubRate(0, s.mSkillLevel)))
            {
                await Strike(s, targets, pass, 0, 0.4);
                continue;
            }

            // Raised before the doubled strikes play, so their hits are already counted. With 3
            // targets the total starts at 6; one doubled pass makes it 9, two make it 12.
            s.mTotalCount += targets.Count;
            int share = s.mSkillInfo.GetSubValue(0, s.mSkillLevel);
            for (int twice = 0; twice < 2; twice++)
            {
                await Strike(s, targets, pass, share, 0.2);
            }

            // A doubled pass waits 0.2 + 0.2 + 0.4 = 0.8 in all, a plain one 0.4.
            await s.Wait(0.4);
        }
    });

    private static async BattleTask Strike(ISkillContext s, List<Battle.BattleCard> targets, int pass, int shadow, double punch)
    {
        s.PlayShoot();
        s.Punch(1, punch);
        foreach (var target in targets)
        {
            s.Attack(target, shadow, 0);
            s.PlayHit(pass, target, s.SkillHitEndAction);
        }

        await s.Wait(punch);
    }
}
