/*
 * Fires three shells that share a critical count and a flag for whether the first effect took
 * hold. The last hit end passes both to End, which may lengthen that effect and then ends the
 * skill after a wait.
 */
using Battle.Skills;
using Battle.Skills.Families;
using Data.Skills;
using static Battle.Skills.Families.SkillSteps;

namespace Battle.Skills.Scripts.Troy;

/// <summary>Diomedes's skill scripts (hero group 191) and the keys that select them.</summary>
internal static class DiomedesScripts
{
    private const int BannerSkill = 1913;

    /// <summary>Three shells; enough criticals stretch the first effect on the target to the second effect's stored duration.</summary>
    [ReadsRowValue(RowValueKind.Positive, 1, SubColumn.Value)]
    [ActiveSkill(1911, "DIOMEDES_1", SingleTarget = true)]
    public static void Skill1(ISkillContext s)
    {
        int criticals = 0;
        bool took = false;
        s.mSubEffectOn.Clear();
        s.StartTask(() => s.ContinueFireCannon_CR(3, 1.0f, (num, target) =>
        {
            bool critical = Strike(s, target);
            if (critical)
            {
                criticals++;
            }

            // The |= still calls the right side once took is true, so each shell tries the effect.
            took |= s.SubSkillProcess_One(0, target, critical);
            // The inner lambda reads criticals and took when it runs, so End sees the totals
            // rather than this shell's values.
            s.PlayHit(num, target, Counted(s, () => End(s, criticals, took, target)));
        }));
    }

    // DIOMEDES_1_END
    private static void End(ISkillContext s, int criticals, bool took, BattleCard target)
    {
        var stored = s.mSkillInfo.subEffectInfo;
        if (criticals >= stored[1].value && took)
        {
            if (s.Tables.GetSkillInfo(BannerSkill) is { } banner)
            {
                s.ShowSubEffectName(s.mCurrUnit, banner);
            }

            if (s.Tables.GetSkillSubInfo(stored[0].link_index) is { } row)
            {
                var held = target.GetSkillBuffData(row.buff_type == SkillSubInfo.BuffType.BUFF, (SubSkillType)row.sub_type);
                // Only the shortfall is added: a stored duration of 4 with 1 turn left adds 3, and
                // with 4 or more left adds nothing.
                if (held is not null && stored[1].duration - held.remainTurn > 0)
                {
                    s.IncreaseBuffTime(target, row.buff_type, (SubSkillType)row.sub_type, stored[1].duration - held.remainTurn);
                }
            }
        }

        // Reached on every path above, since a missing row or too few criticals must still end the
        // skill.
        EndAfter(s, 1);
    }
}
