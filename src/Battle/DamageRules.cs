using Data.Heroes;

namespace Battle;

/// <summary>The class relation of an attacker to a target and what it does to damage and effect hits.</summary>
public static class DamageRules
{
    /// <summary>Attacker army → target army; rows and columns Foot, Horse, Archer, Cannon (1001-1004).</summary>
    private static readonly CompatibilityType[,] Relation =
    {
        { CompatibilityType.NORMAL, CompatibilityType.NORMAL, CompatibilityType.PENALTY, CompatibilityType.BENEFIT },
        { CompatibilityType.NORMAL, CompatibilityType.NORMAL, CompatibilityType.BENEFIT, CompatibilityType.PENALTY },
        { CompatibilityType.BENEFIT, CompatibilityType.PENALTY, CompatibilityType.NORMAL, CompatibilityType.NORMAL },
        { CompatibilityType.PENALTY, CompatibilityType.BENEFIT, CompatibilityType.NORMAL, CompatibilityType.NORMAL },
    };

    /// <summary>The relation by armies alone: equal armies are neutral, a pair outside 1001-1004 is a penalty.</summary>
    public static CompatibilityType ByArmies(int attackerArmy, int targetArmy)
    {
        if (attackerArmy == targetArmy)
        {
            return CompatibilityType.NORMAL;
        }

        int a = attackerArmy - 1001;
        int t = targetArmy - 1001;
        return a is >= 0 and < 4 && t is >= 0 and < 4 ? Relation[a, t] : CompatibilityType.PENALTY;
    }

    /// <summary>The relation with an always-benefit effect held by one side only deciding first.</summary>
    public static CompatibilityType GetBenefitNPenalty(BattleManager manager, BattleCard attacker, BattleCard target)
    {
        bool a = attacker.HasSubEffect(SubSkillType.eAlwaysBenefit);
        bool t = target.HasSubEffect(SubSkillType.eAlwaysBenefit);
        if (a && !t)
        {
            ShowFirst(manager, attacker);
            return CompatibilityType.BENEFIT;
        }

        if (t && !a)
        {
            ShowFirst(manager, target);
            return CompatibilityType.PENALTY;
        }

        return ByArmies(attacker.CardInfo.army_index, target.CardInfo.army_index);
    }

    public static double GetCompatibility_Damage(BattleManager manager, BattleCard attacker, BattleCard target) =>
        GetBenefitNPenalty(manager, attacker, target) switch
        {
            CompatibilityType.BENEFIT => manager.Tables.Constants.BenefitDamage,
            CompatibilityType.PENALTY => manager.Tables.Constants.PenaltyDamage,
            _ => 1.0,
        };

    public static int GetCompatibility_EffectHit(BattleManager manager, BattleCard attacker, BattleCard target) =>
        GetBenefitNPenalty(manager, attacker, target) switch
        {
            CompatibilityType.BENEFIT => manager.Tables.Constants.BenefitHit,
            CompatibilityType.PENALTY => manager.Tables.Constants.PenaltyHit,
            _ => manager.Tables.Constants.NormalHit,
        };

    private static void ShowFirst(BattleManager manager, BattleCard unit)
    {
        using var entries = unit.EffectiveEntries(SubSkillType.eAlwaysBenefit);
        if (entries.List.Count > 0)
        {
            manager.ShowSubEffectName(entries.List[0]);
        }
    }
}
