using Battle.Skills;
using static Battle.Skills.Families.SkillSteps;

namespace Battle.Skills.Scripts.Npc;

/// <summary>The unit diplomat's skill scripts and the keys that select them.</summary>
internal static class DiplomatScripts
{
    /// <summary>Heals every target by a share of the diplomat's attack, as an amount.</summary>
    [ActiveSkill(10172, "DIPLOMAT_2")]
    public static void Skill2(ISkillContext s)
    {
        s.Buff();
        int heal = (int)Math.Floor(SubValue(s, 0) * s.mCurrUnit.GetTotalStatValue(SubSkillType.eAtk) * 0.01);
        foreach (var target in s.CopyTargets())
        {
            s.SubType_Heal(target, heal, null, false);
            s.PlayHit(0, target, s.SkillHitEndAction);
        }
    }
}
