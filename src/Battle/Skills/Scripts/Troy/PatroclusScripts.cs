using Battle.Skills;
using static Battle.Skills.Scripts.Shared.ScriptSteps;

namespace Battle.Skills.Scripts.Troy;

/// <summary>Patroclus's skill scripts (hero group 189) and the keys that select them.</summary>
internal static class PatroclusScripts
{
    /// <summary>An attack buff on himself, then a second later one shell at the target.</summary>
    [ActiveSkill(1891, "PATROCLUS_1", SingleTarget = true)]
    public static void Skill1(ISkillContext s)
    {
        SelfBuff(s, "hit_skill_atkup");
        s.StartTask(async () =>
        {
            await s.Wait(1, "PATROCLUS_1_CR");
            s.PlayBullet(0, s.mTargets[0], Shell(s));
        });
    }

    /// <summary>A speed buff on himself, then a second later three shells at drawn targets.</summary>
    [ActiveSkill(1892, "PATROCLUS_2")]
    public static void Skill2(ISkillContext s)
    {
        SelfBuff(s, "hit_skill_atkspdup");
        s.StartTask(async () =>
        {
            await s.Wait(1, "PATROCLUS_2_CR");
            await RandomVolley(s, 3, Shell(s));
        });
    }

    private static void SelfBuff(ISkillContext s, string effect)
    {
        s.Buff(s.mCurrUnit, s.mSkillInfo);
        Apply(s, 0, s.mCurrUnit);
        s.ShowEffect(s.mCurrUnit, effect, 2);
    }

    private static Action<int, BattleCard> Shell(ISkillContext s) => (num, target) =>
    {
        Strike(s, target);
        s.PlayHit(num, target, s.SkillCannonHitEnd);
    };
}
