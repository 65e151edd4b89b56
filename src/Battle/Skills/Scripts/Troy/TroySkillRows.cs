using Battle;
using Battle.Skills.Families;
using Battle.Skills.Scripts.Shared;
using static Battle.Skills.Families.SkillSteps;

namespace Battle.Skills.Scripts.Troy;

/// <summary>The Trojan heroes' skills that are one of the shared shapes.</summary>
[FamilyTable]
internal static class TroySkillRows
{
    // Read-only to the rest of the process: the catalog reads the rows once.
    public static readonly FamilyTable Rows = new()
    {
        // the foot base attack, twice with the shadow attack; while his second skill cools down it sweeps the other side
        ["ACHILLES_0"] = new ShadowBaseAttack(new MultiPassMelee(1)
        {
            Motion = SkillMotion.FootCharge,
            Prepare = AchillesScripts.Sweep,
            BeforeAttack = AchillesScripts.SweepMultiplier,
        }),

        // a charge of three passes, each effect once per target
        ["AGAMEMNON_1"] = new MultiPassMelee(3) { Motion = SkillMotion.HorseCharge, ClearSubEffects = true, AfterAttack = ScriptHits.ManualSubEffects },

        // six shells at the one target; any critical among them puts his first effect on himself
        ["HECTOR_1"] = new CannonVolley(6) { ContinueFireCannon = true, OnHit = HectorScripts.ShellHit },
    };
}
