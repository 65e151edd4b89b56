using Battle.Skills;
using Battle.Skills.Families;
using Battle.Skills.Scripts.Shared;
using static Battle.Skills.Families.SkillSteps;

namespace Battle.Skills.Scripts.Troy;

/// <summary>Patroclus's skill scripts (hero group 189) and the keys that select them.</summary>
internal static class PatroclusScripts
{
    /// <summary>An attack buff on himself, then a second later one shell at the target.</summary>
    [ActiveSkill(1891, "PATROCLUS_1", SingleTarget = true)]
    public static void Skill1(ISkillContext s)
    {
        SelfBuff(s, "hit_skill_atkup");
        s.StartTask(s, static async s =>
        {
            await s.Wait(1, "PATROCLUS_1_CR");
            Shell.Play(s);
        });
    }

    /// <summary>A speed buff on himself, then a second later three shells at drawn targets.</summary>
    [ActiveSkill(1892, "PATROCLUS_2")]
    public static void Skill2(ISkillContext s)
    {
        SelfBuff(s, "hit_skill_atkspdup");
        s.StartTask(s, static async s =>
        {
            await s.Wait(1, "PATROCLUS_2_CR");
            Shells.Play(s);
        });
    }

    private static void SelfBuff(ISkillContext s, string effect)
    {
        s.Buff();
        FirstOnSelf(s, effect);
    }

    // PATROCLUS_1_CR's one shell at the target, and PATROCLUS_2_CR's three at drawn targets.
    private static readonly SingleBolt Shell = new(-3, 1.5) { End = BoltEnd.CannonHitEnd };

    private static readonly RandomVolley Shells = new(3) { Cannon = true, OnHit = ScriptHits.PlainCannon };
}
