using Battle;
using Battle.Skills;
using Battle.Skills.Scripts.Shared;

namespace Battle.Skills.Scripts.Macedon;

/// <summary>Philotas's skill scripts (hero group 149) and the keys that select them.</summary>
internal static class PhilotasScripts
{
    // Added damage by the number of blinded opponents (1 to 5).
    private static readonly int[] BlindBonus = [30, 50, 100, 150, 200];

    /// <summary>
    /// Sub-effects 0 and 1 on every target; then as many distinct allies as targets took sub-effect 0 get
    /// sub-effect 2. The spread comes after the last hit end and still lands before the caster's turn-off.
    /// </summary>
    [ActiveSkill(1491, "PHILOTAS_1")]
    public static void Skill1(ISkillContext s)
    {
        s.Buff();
        int held = 0;
        for (int t = 0; t < s.mTargets.Count; t++)
        {
            var target = s.mTargets[t];
            held += s.CheckSubSkill(0, target, false, false) ? 1 : 0;
            s.CheckSubSkill(1, target, false, false);
            s.PlayHit(0, target, s.SkillHitEndAction);
        }

        var allies = new List<BattleCard>();
        foreach (var unit in s.GetCardList.Values)
        {
            if (unit.IsEnemy == s.mCurrUnit.IsEnemy)
            {
                allies.Add(unit);
            }
        }

        for (int i = 0; i < held && allies.Count > 0; i++)
        {
            int pick = s.Random.Range(0, allies.Count);
            var ally = allies[pick];
            allies.RemoveAt(pick);
            s.CheckSubSkill(2, ally, false, false);
            s.ShowEffect(ally, "hit_skill_atkup", 2);
        }
    }

    /// <summary>One bolt that strikes every target, stronger for each opponent blinded when the skill starts.</summary>
    [ActiveSkill(1492, "PHILOTAS_2")]
    public static void Skill2(ISkillContext s)
    {
        int blinded = 0;
        foreach (var unit in s.GetCardList.Values)
        {
            blinded += unit.IsEnemy != s.mCurrUnit.IsEnemy && unit.HasSubEffect(SubSkillType.eBlindness) ? 1 : 0;
        }

        s.PlayShoot();
        s.PlayBullet(0, s.mTargets[0], (n, _) =>
        {
            for (int t = 0; t < s.mTargets.Count; t++)
            {
                if (blinded > 0)
                {
                    s.mCurrUnit.AddImmediatelySubData(SubSkillType.eAddDamage, BlindBonus[Math.Min(blinded, BlindBonus.Length) - 1], 100);
                }

                s.Attack(s.mTargets[t], 0, 0);
                s.PlayHit(n, s.mTargets[t], s.CannonHitEndAction);
            }
        });
        s.Punch(-3, 1.5);
    }
}
