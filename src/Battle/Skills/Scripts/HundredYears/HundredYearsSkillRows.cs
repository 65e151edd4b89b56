using Battle;
using Battle.Skills.Families;
using Battle.Skills.Scripts.Shared;
using static Battle.Skills.Families.SkillSteps;

namespace Battle.Skills.Scripts.HundredYears;

/// <summary>The Hundred Years' heroes' skills that are one of the shared shapes.</summary>
[FamilyTable]
internal static class HundredYearsSkillRows
{
    private const int AutoSubEffects = BattleManager.CHECK_SUBEFFECT | BattleManager.ADD_IMMEDIATELY_EFFECT;

    // Read-only to the rest of the process: the catalog reads the rows once.
    public static readonly FamilyTable Rows = new()
    {
        // the horse base attack (twice with the shadow attack); after the last hit, by chance, a heal of his side
        ["DARAGONG_0"] = new ShadowBaseAttack(new MultiPassMelee(1)
        {
            Motion = SkillMotion.HorseCharge,
            Options = AutoSubEffects,
            AtLast = DaragongScripts.HealSide,
        }),

        // the first effect on every target; after the last, the second on himself
        ["DARAGONG_1"] = new SupportSkill { TargetSlots = [0], CasterSlot = 1, CasterEffect = "hit_skill_atkup" },

        // three charge passes, the last sure to add the third effect's rate to the critical chance; the first two effects once per target
        ["DENOA_2"] = new MultiPassMelee(3)
        {
            Motion = SkillMotion.HorseCharge,
            PunchEveryPass = true,
            ClearSubEffects = true,
            BeforeAttack = (s, pass, position, target, critical) =>
            {
                if (pass == 2)
                {
                    s.mCurrUnit.AddImmediatelySubData(SubSkillType.eAddCritical, 0, SubRate(s, 2));
                }
            },
            AfterAttack = (s, pass, position, target, critical) =>
            {
                s.SubSkillProcess_One(0, target, critical);
                s.SubSkillProcess_One(1, target, critical);
            },
        },

        // three charges at drawn targets, the first on horseback and the others on foot, each effect once per target
        ["LAIER_1"] = new RandomChargeSequence(3) { FirstMotion = SkillMotion.HorseCharge },

        // one shot; only when its first effect takes hold the second lands on the caster
        ["DORELEANG_1"] = new SingleBolt(0.5, 0.5)
        {
            AfterAttack = (s, target, critical) =>
            {
                if (s.CheckSubSkill(0, target, critical, true))
                {
                    s.CheckSubSkill(1, s.mCurrUnit, critical);
                }
            },
        },
    };
}
