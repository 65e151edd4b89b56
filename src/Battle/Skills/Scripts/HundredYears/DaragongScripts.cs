using Battle.Skills;
using static Battle.Skills.Families.SkillSteps;

namespace Battle.Skills.Scripts.HundredYears;

/// <summary>d'Aragon's skill scripts (hero group 203) and the keys that select them.</summary>
[BaseAttack(203, "DARAGONG_0")]
[ActiveSkill(2031, "DARAGONG_1")]
[ScriptReadsRow(HealRow)]
internal static class DaragongScripts
{
    public const int HealRow = 2033;

    /// <summary>DARAGONG_0_END: by the chance of skill 2033's first effect, his whole side heals by its value (table values).</summary>
    public static void HealSide(ISkillContext s)
    {
        if (s.Tables.GetSkillInfo(HealRow) is not { } row || !s.Random.Percent(row.subEffectInfo[0].rate))
        {
            return;
        }

        foreach (var ally in Side(s, s.mCurrUnit.IsEnemy))
        {
            s.SubType_Heal(ally, row.subEffectInfo[0].value, row, true);
            s.ShowEffect(ally, "hit_skill_heal", 1);
        }
    }
}
