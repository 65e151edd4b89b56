using Battle;
using Battle.Skills;

namespace Battle.Skills.Scripts.Sengoku;

/// <summary>Masamune's skill scripts (hero group 89) and the keys that select them.</summary>
[ActiveSkill(892, "MASAMUNE_2")]
internal static class MasamuneScripts
{
    /// <summary>Before a strike: the third may ignore defence by sub-effect 2's chance.</summary>
    public static void IgnoreDefenceOnThird(ISkillContext s, int pass, int position, BattleCard target, bool critical)
    {
        if (pass == 2)
        {
            s.mCurrUnit.AddImmediatelySubData(SubSkillType.eIgnoreDefence, 0, s.mSkillInfo.GetSubRate(2, s.mSkillLevel));
        }
    }

    /// <summary>After a strike: the first two passes try sub-effects 0 and 1 with the hit's critical flag.</summary>
    public static void EffectOfThePass(ISkillContext s, int pass, int position, BattleCard target, bool critical)
    {
        if (pass < 2)
        {
            s.CheckSubSkill(pass, target, critical, true);
        }
    }
}
