using Battle.Skills.Families;

namespace Battle.Skills.Scripts.Boss;

/// <summary>The boss skills that are one of the shared shapes.</summary>
[FamilyTable]
internal static class BossSkillRows
{
    // Read-only to the rest of the process: the catalog reads the rows once.
    public static readonly FamilyTable Rows = new()
    {
        // the first effect on every target, then in the same step the second on the tortoise itself
        ["BLACK_TORTOISE_2"] = new SupportSkill
        {
            BuffSound = false,
            TargetSlots = [0],
            CasterSlot = 1,
            CasterEffect = "hit_skill_defup",
            CasterAfterPass = true,
        },

        // a cannon volley feeding on the targets' buffs
        ["ABYSS_RAW_1"] = new CannonVolley(1) { OnHit = AbyssRawScripts.StealingHit },

        // one ball at every target; afterwards the boss sheds its own buffs
        ["ABYSS_RAW_2"] = new CannonVolley(1) { OneShoot = true, OnHit = AbyssRawScripts.SheddingHit },
    };
}
