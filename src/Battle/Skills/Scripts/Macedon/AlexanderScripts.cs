using Battle.Skills;

namespace Battle.Skills.Scripts.Macedon;

/// <summary>Alexander's skill scripts (hero group 141) and the keys that select them.</summary>
[ActiveSkill(1411, "ALEXANDER_1")]
[ActiveSkill(1412, "ALEXANDER_2")]
internal static class AlexanderScripts
{
    /// <summary>After a charge on every target: a kill earns sub-effect 0 on the caster and an extra turn.</summary>
    public static void KillEarnsTurn(ISkillContext s)
    {
        if (s.IsTargetDie())
        {
            s.CheckSubSkill(0, s.mCurrUnit);
            s.ShowEffect(s.mCurrUnit, "hit_skill_atkup", 2);
            s.GrantTurnRecovery();
        }
    }

    /// <summary>After a charge on every target: sub-effect 0 on every unit of the caster's side.</summary>
    public static void Rally(ISkillContext s)
    {
        foreach (var unit in s.GetCardList.ValuesSnapshot())
        {
            if (unit.IsEnemy == s.mCurrUnit.IsEnemy)
            {
                s.CheckSubSkill(0, unit);
                s.ShowEffect(unit, "hit_skill_cure", 2);
            }
        }
    }
}
