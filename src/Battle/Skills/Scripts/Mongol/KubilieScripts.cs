using Battle;
using Battle.Skills;

namespace Battle.Skills.Scripts.Mongol;

/// <summary>Kublai's skill scripts (hero group 102) and the keys that select them.</summary>
[ActiveSkill(1022, "KUBILIE_2")]
internal static class KubilieScripts
{
    /// <summary>Before the draining shot's attack: the caster's next attack heals it by sub-effect 0's share.</summary>
    public static void Drain(ISkillContext s, BattleCard target) =>
        s.mCurrUnit.AddImmediatelySubData(SubSkillType.eVampiric, s.mSkillInfo.GetSubValue(0, s.mSkillLevel), s.mSkillInfo.GetSubRate(0, s.mSkillLevel));
}
