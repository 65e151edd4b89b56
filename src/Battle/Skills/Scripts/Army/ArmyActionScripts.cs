using Battle.Skills;

namespace Battle.Skills.Scripts.Army;

/// <summary>
/// The armies' default attacks by target count: what a skill without a built script of its own plays. A base
/// attack whose caster's shadow attack fires strikes twice.
/// </summary>
internal static class ArmyActionScripts
{
    [ScriptBody("BASE_ATTACK_FOOT")]
    public static void BaseAttackFoot(ISkillContext s) => CloseCombat(s, SkillManager.FootHitSeconds, "Tween_Attack_Foot");

    [ScriptBody("BASE_ATTACK_HORSE")]
    public static void BaseAttackHorse(ISkillContext s) => CloseCombat(s, SkillManager.HorseChargeSeconds, "Tween_Attack_Horse");

    [ScriptBody("BASE_MULTI_ATTACK_FOOT")]
    public static void BaseMultiAttackFoot(ISkillContext s) => BaseAttackFoot(s);

    [ScriptBody("BASE_MULTI_ATTACK_HORSE")]
    public static void BaseMultiAttackHorse(ISkillContext s) => BaseAttackHorse(s);

    [ScriptBody("BASE_ATTACK_BOW")]
    public static void BaseAttackBow(ISkillContext s)
    {
        if (s.CheckShadowAttack())
        {
            s.StartTask(s, static s => s.ContinueFireBow_CR(2, false));
            return;
        }

        s.PlayBullet(0, s.mTargets[0], s.SkillBulletHitAction);
    }

    [ScriptBody("BASE_ATTACK_CANNON")]
    public static void BaseAttackCannon(ISkillContext s)
    {
        if (s.CheckShadowAttack())
        {
            s.StartTask(s, static s => s.ContinueFireCannon_CR(2, 0.7f, null));
            return;
        }

        s.PlayBullet(0, s.mTargets[0], s.SkillCannonSingleHitAction);
    }

    [ScriptBody("BASE_MULTI_ATTACK_BOW")]
    public static void BaseMultiAttackBow(ISkillContext s)
    {
        int count = s.CheckShadowAttack() ? 2 : 1;
        s.StartTask((s, count), static a => a.s.MultyFireBow_CR(a.count));
    }

    [ScriptBody("BASE_MULTI_ATTACK_CANNON")]
    public static void BaseMultiAttackCannon(ISkillContext s)
    {
        if (s.CheckShadowAttack())
        {
            s.StartTask(s, static s => s.ContinueFireCannon_CR(2, 0.7f, null));
            return;
        }

        s.PlayBullet(0, s.mTargets[0], s.SkillCannonMultyHitAction);
    }

    // Every turn plays a base attack: its state goes to a static body, so the attack makes no closure.
    private static void CloseCombat(ISkillContext s, double hitMoment, string motion) =>
        s.StartTask((s, hitMoment, motion, Shadow: s.CheckShadowAttack()), static async a =>
        {
            await a.s.Wait(a.hitMoment, a.motion);
            if (a.Shadow)
            {
                await a.s.ContinueHit_CR(2, a.s.SkillHitEndAction, false);
            }
            else
            {
                a.s.SkillHit();
            }
        });
}
