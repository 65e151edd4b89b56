using Battle;
using Battle.Skills.Families;
using Battle.Skills.Scripts.Shared;
using static Battle.Skills.Families.SkillSteps;

namespace Battle.Skills.Scripts.RoundTable;

/// <summary>The round table's skills that are one of the shared shapes.</summary>
[FamilyTable]
internal static class RoundTableSkillRows
{
    // Read-only to the rest of the process: the catalog reads the rows once.
    public static readonly FamilyTable Rows = new()
    {
        // a bolt with the skill's this-attack effects that wakes the target from its muddle; the end a second later
        ["GINEBIEO_1"] = new SingleBolt(-3, 1.5)
        {
            Options = BattleManager.ADD_IMMEDIATELY_EFFECT,
            End = BoltEnd.CannonHitEnd,
            AfterAttack = (s, target, critical) =>
            {
                target.DeleteSubSkill(false, SubSkillType.eMuddle);
                s.UpdateSubSkill(target);
            },
        },

        // five bolts at drawn targets, the first effect once per target; then the second on Guinevere herself
        ["GINEBIEO_2"] = new RandomVolley(5) { Cannon = true, ClearSubEffects = true, OnHit = GinebieoScripts.BoltHit },

        // a shot that may ignore defence when Tristan is fast enough against the target
        ["TRISTAN_2"] = new SingleBolt(0.5, 0.5)
        {
            BeforeAttack = (s, target) =>
            {
                int faster = s.mCurrUnit.GetTotalStatValue(SubSkillType.eAttackSpeed) - target.GetTotalStatValue(SubSkillType.eAttackSpeed);
                if (faster >= SubValue(s, 0))
                {
                    s.mCurrUnit.AddImmediatelySubData(SubSkillType.eIgnoreDefence, 0, SubRate(s, 0));
                }
            },
        },

        // a charge of two passes, each effect once per target
        ["MODRED_1"] = new MultiPassMelee(2) { Motion = SkillMotion.HorseCharge, ClearSubEffects = true, AfterAttack = ScriptHits.ManualSubEffects },

        // three bolts at drawn targets, each effect once per target
        ["GALAHAD_1"] = new RandomVolley(3) { Cannon = true, ClearSubEffects = true, OnHit = ScriptHits.ManualCannon },
    };

    /// <summary>Mordred's horse base attack: two passes when his shadow attack fires, each with the automatic effects.</summary>
    public static readonly ShadowBaseAttack ModredBase = new(new MultiPassMelee(1)
    {
        Motion = SkillMotion.HorseCharge,
        Options = BattleManager.CHECK_SUBEFFECT | BattleManager.ADD_IMMEDIATELY_EFFECT,
    });
}
