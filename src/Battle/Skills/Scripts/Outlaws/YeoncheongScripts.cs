using Battle;
using Battle.Skills;

namespace Battle.Skills.Scripts.Outlaws;

/// <summary>Yan Qing's skill scripts (hero group 32) and the keys that select them.</summary>
[ActiveSkill(322, "YEONCHEONG_2")]
[PassiveSkill(PassiveTrigger.TurnStart, 323, "YEONCHEONG_3")]
internal static class YeoncheongScripts
{
    /// <summary>Two volleys of a bullet at every target; slot 0 lands at most once per target over the skill.</summary>
    [ScriptBody("YEONCHEONG_2")]
    public static void Skill2(ISkillContext s)
    {
        s.mSubEffectOn.Clear();
        s.StartTask(s, static async s =>
        {
            var targets = s.mTargets.ToList();
            s.mActionCount = 2;
            s.mTotalCount = 2 * targets.Count;
            for (int pass = 0; pass < 2; pass++)
            {
                s.PlayShoot();
                s.Punch(1, 0.1);
                foreach (var target in targets)
                {
                    s.PlayBullet(pass, target, (num, t) =>
                    {
                        bool critical = s.Attack(t, 0, BattleManager.ADD_IMMEDIATELY_EFFECT);
                        s.SubSkillProcess_One(0, t, critical);
                        s.PlayHit(num, t, s.SkillHitEndAction);
                    });
                }

                await s.Wait(0.5);
            }
        });
    }
}
