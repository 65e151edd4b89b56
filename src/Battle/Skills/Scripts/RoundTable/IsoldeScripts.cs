using Battle.Skills;
using Battle.Skills.Families;
using static Battle.Skills.Families.SkillSteps;

namespace Battle.Skills.Scripts.RoundTable;

/// <summary>Isolde's skill scripts (hero group 167) and the keys that select them.</summary>
internal static class IsoldeScripts
{
    /// <summary>The first effect and a heal on every target; the army the third effect's duration names heals by its share.</summary>
    [ReadsRowValue(RowValueKind.Army, 2, SubColumn.Duration)]
    [ActiveSkill(1671, "ISOLDE_1")]
    public static void Skill1(ISkillContext s)
    {
        s.Buff();
        foreach (var target in s.CopyTargets())
        {
            s.CheckSubSkill(0, target);
            int heal = SubValue(s, 1);
            if (target.CardInfo.army_index == s.mSkillInfo.subEffectInfo[2].duration)
            {
                heal = heal * SubValue(s, 2) / 100;
            }

            s.SubType_Heal(target, heal, null, true);
            s.PlayHit(0, target, s.SkillHitEndAction);
        }
    }
}
