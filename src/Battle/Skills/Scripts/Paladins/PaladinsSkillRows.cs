using Battle;
using Battle.Skills.Families;
using Battle.Skills.Scripts.Shared;
using Data.Skills;
using static Battle.Skills.Families.SkillSteps;

namespace Battle.Skills.Scripts.Paladins;

/// <summary>The paladins' skills that are one of the shared shapes.</summary>
[FamilyTable]
internal static class PaladinsSkillRows
{
    // Read-only to the rest of the process: the catalog reads the rows once.
    public static readonly FamilyTable Rows = new()
    {
        // the foot base attack (twice with the shadow attack); in his own turn a kill, or failing that a chance, gives an extra turn
        ["ROLAND_0"] = new ShadowBaseAttack(new MultiPassMelee(1)
        {
            Motion = SkillMotion.FootCharge,
            Options = BattleManager.CHECK_SUBEFFECT | BattleManager.ADD_IMMEDIATELY_EFFECT,
            AtLast = RolandScripts.ExtraTurn,
        }),

        // a bolt; when its first effect takes hold, the whole side heals by the second's share
        ["BRADAMANTE_1"] = new SingleBolt(0.5, 0.5)
        {
            AfterAttack = (s, target, critical) =>
            {
                if (!s.CheckSubSkill(0, target, critical, true))
                {
                    return;
                }

                foreach (var ally in Side(s, s.mCurrUnit.IsEnemy))
                {
                    s.SubType_Heal(ally, SubValue(s, 1), null, true);
                    s.ShowEffect(ally, "hit_skill_heal", 2);
                }
            },
        },

        // a strike with the first effect on every target; then his own buff and a stack that lasts the battle
        ["ASTOLFO_2"] = new CountedPass
        {
            Motion = SkillMotion.FootCharge,
            PerTarget = (s, target, critical) => s.CheckSubSkill(0, target, critical, true),
            AtLast = AstolfoScripts.Stack,
        },

        // five shells at drawn targets: a held effect of the first kind is stretched to the second effect's duration, else tried
        ["CHARLEMAGNE_1"] = new RandomVolley(5)
        {
            Cannon = true,
            ClearSubEffects = true,
            OnHit = CharlemagneHit,
            Reads = [new RowValue(RowValueKind.Positive, 1, SubColumn.Duration)],
        },

        // a foot attack of three passes, each effect once per target
        ["OLIVIER_1"] = new ChargeThenHits(SkillMotion.FootCharge, 3) { ManualSubEffects = true },

        // two charge passes; after the last, by the first effect's chance, that effect on himself
        ["MONTAUBAN_1"] = new MultiPassMelee(2)
        {
            Motion = SkillMotion.HorseCharge,
            AtLast = s =>
            {
                if (s.Random.Percent(SubRate(s, 0)))
                {
                    s.CheckSubSkill(0, s.mCurrUnit);
                    s.ShowEffect(s.mCurrUnit, "hit_skill_defup", 1);
                }
            },
        },

        // a charge of two passes, each effect once per target
        ["OGIER_1"] = new ChargeThenHits(SkillMotion.HorseCharge, 2) { ManualSubEffects = true },

        // a bolt; when its first effect takes hold, that effect's caster becomes the healthiest of his side
        ["GANELON_1"] = new SingleBolt(0.5, 0.5) { AfterAttack = GanelonScripts.Rebind },

        // every target heals by the first effect's share plus the second's for each target
        ["TURPIN_1"] = new HealByFormula((s, target, position) => SubValue(s, 0) + (s.mTargets.Count * SubValue(s, 1))),
    };

    private static void CharlemagneHit(ISkillContext s, int num, BattleCard target)
    {
        bool critical = Strike(s, target);
        var stored = s.mSkillInfo.subEffectInfo;
        if (s.Tables.GetSkillSubInfo(stored[0].link_index) is { } row
            && target.GetSkillBuffData(row.buff_type == SkillSubInfo.BuffType.BUFF, (SubSkillType)row.sub_type) is { } held)
        {
            int more = stored[1].duration - held.remainTurn;
            if (more > 0)
            {
                s.IncreaseBuffTime(target, row.buff_type, (SubSkillType)row.sub_type, more);
            }
        }
        else
        {
            s.SubSkillProcess_One(0, target, critical);
        }

        s.PlayHit(num, target, s.CannonHitEndAction);
    }
}
