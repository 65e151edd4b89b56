using Battle.Skills;
using static Battle.Skills.Families.SkillSteps;

namespace Battle.Skills.Scripts.RoundTable;

/// <summary>Mordred's skill scripts (hero group 168) and the keys that select them.</summary>
[BaseAttack(168, "MODRED_0")]
[ActiveSkill(1681, "MODRED_1")]
internal static class ModredScripts
{
    private const int Skill2Index = 1682;

    /// <summary>The horse base attack; as a counter-attack it carries his second skill's this-attack effects.</summary>
    [ScriptBody("MODRED_0")]
    public static void Skill0(ISkillContext s)
    {
        if (s.IsCountProcess && s.Tables.GetSkillInfo(Skill2Index) is { } second)
        {
            s.mCurrUnit.AddImmediatelySubData(second, ChainLevel(s.mCurrUnit, Skill2Index));
        }

        RoundTableSkillRows.ModredBase.Play(s);
    }

    /// <summary>The first effect on Mordred for every target.</summary>
    [ActiveSkill(Skill2Index, "MODRED_2")]
    public static void Skill2(ISkillContext s)
    {
        s.Buff();
        foreach (var target in s.CopyTargets())
        {
            s.CheckSubSkill(0, s.mCurrUnit);
            s.PlayHit(0, target, s.SkillHitEndAction);
        }
    }
}
