using Battle;
using Data.Skills;
using static Data.Skills.SkillInfo;

namespace Battle.Skills;

/// <summary>What the AI asks of a skill: whether it is worth using now, and how a buff or debuff scores a target. They only read.</summary>
public sealed partial class SkillManager
{
    /// <summary>The buffs OLYMPIAS's slot-2 skill gives: attack, defence and attack speed.</summary>
    private static readonly SubSkillType[] OlympiasBuffs = [SubSkillType.eAtk, SubSkillType.eDef, SubSkillType.eAttackSpeed];

    private static readonly int[] AllSlots = [0, 1, 2];
    private static readonly int[] FirstSlot = [0];
    private static readonly int[] ThirdSlot = [2];

    /// <summary>May the acting unit use the skill now (by the skill's AI type and value).</summary>
    public bool CheckSkillCondition(BattleCard unit, SkillInfo skillInfo)
    {
        int value = skillInfo.ai_value;
        return skillInfo.ai_type switch
        {
            AIType.REVIVE => Condition_Revive(unit, value),
            AIType.HEAL => Condition_Heal(unit, value),
            AIType.CURE => Condition_Cure(unit, skillInfo.target_type, value),
            AIType.BERSERKER => Condition_Berserker(unit, value),
            AIType.HARDCODING => Condition_HardCoding(unit, skillInfo),
            AIType.All_ACTIVE => true,
            _ => Condition_HasBuff(unit, skillInfo, AllSlots),
        };
    }

    /// <summary>At least <paramref name="value"/> units of the unit's side have died.</summary>
    public bool Condition_Revive(BattleCard unit, int value)
    {
        var m = unit.Manager;
        return (unit.IsEnemy ? m.GetDeathEnemyList : m.GetDeathAllyList).Count >= value;
    }

    /// <summary>Some live unit of the side, the unit included, is at <paramref name="value"/> per cent of its HP or less.</summary>
    public bool Condition_Heal(BattleCard unit, int value)
    {
        foreach (var u in unit.Manager.GetCardList.Values)
        {
            if (u.IsEnemy == unit.IsEnemy && HpPercent(u) <= value)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Some unit the target type covers holds at least <paramref name="value"/> debuffs.</summary>
    public bool Condition_Cure(BattleCard unit, TargetType targetType, int value)
    {
        foreach (var u in unit.Manager.GetCardList.Values)
        {
            bool covered = targetType switch
            {
                TargetType.SELF => u == unit,
                TargetType.PARTY => u.IsEnemy == unit.IsEnemy,
                TargetType.PARTY_ONLY => u.IsEnemy == unit.IsEnemy && u != unit,
                TargetType.ENEMY => u.IsEnemy != unit.IsEnemy,
                _ => false,
            };
            if (covered && u.GetSkillDebuffList.Count >= value)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The unit itself is at <paramref name="value"/> per cent of its HP or less.</summary>
    public bool Condition_Berserker(BattleCard unit, int value) => HpPercent(unit) <= value;

    // HP ÷ Max_HP × 100 in single precision; a unit without maximum HP counts as empty.
    private static float HpPercent(BattleCard unit)
    {
        int max = unit.Max_HP;
        return max > 0 ? (float)unit.HP / max * 100f : 0f;
    }

    /// <summary>The skills whose condition is their own, by dispatch key; any other key is always usable.</summary>
    public bool Condition_HardCoding(BattleCard unit, SkillInfo skillInfo) => DispatchKey(skillInfo) switch
    {
        442 or 851 or 10242 => Condition_HasBuff(unit, skillInfo, FirstSlot),
        1302 => Condition_HasBuff(unit, skillInfo, ThirdSlot),
        1472 => AI_OLYMPIAS_2(unit),
        _ => true,
    };

    /// <summary>A damaging enemy skill always; else some unit it could reach lacks every relevant kind of <paramref name="param"/>.</summary>
    public bool Condition_HasBuff(BattleCard unit, SkillInfo skillInfo, int[] param)
    {
        var kind = KindOf(skillInfo);
        if (kind == AISkillKind.Damaging)
        {
            return true;
        }

        bool ownSide = kind == AISkillKind.OwnSide;
        foreach (var u in unit.Manager.GetCardList.Values)
        {
            bool reachable = skillInfo.target_type == TargetType.SELF ? u == unit : (u.IsEnemy == unit.IsEnemy) == ownSide;
            if (reachable && !HoldsRelevant(u, skillInfo, param, ownSide))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Some unit of the side holds none of the three OLYMPIAS buffs.</summary>
    public bool AI_OLYMPIAS_2(BattleCard unit)
    {
        foreach (var u in unit.Manager.GetCardList.Values)
        {
            if (u.IsEnemy == unit.IsEnemy && !u.HasBuff(true, OlympiasBuffs))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The target already has what the skill would give (the AI scores it −1000).</summary>
    public bool CheckAIPoint_Buff(BattleCard unit, SkillInfo skillInfo) => DispatchKey(skillInfo) switch
    {
        851 or 10242 => AIPoint_HasBuff(unit, skillInfo, FirstSlot),
        1302 => AIPoint_HasBuff(unit, skillInfo, ThirdSlot),
        1472 => AIPoint_OLYMPIAS_2(unit),
        _ => AIPoint_HasBuff(unit, skillInfo, AllSlots),
    };

    /// <summary>False for a damaging enemy skill; else whether the target holds a relevant kind of <paramref name="param"/>.</summary>
    public bool AIPoint_HasBuff(BattleCard unit, SkillInfo skillInfo, int[] param)
    {
        var kind = KindOf(skillInfo);
        return kind != AISkillKind.Damaging && HoldsRelevant(unit, skillInfo, param, kind == AISkillKind.OwnSide);
    }

    public bool AIPoint_OLYMPIAS_2(BattleCard unit) => unit.HasBuff(true, OlympiasBuffs);

    /// <summary>The skill prefers the target (+500); only ELIZABETH's slot-1 skill has such a rule.</summary>
    public bool CheckAIPoint_AddPoint(BattleCard unit, SkillInfo skillInfo) =>
        DispatchKey(skillInfo) == 2411 && Scripts.Roses.ElizabethScripts.ELIZABETH_1_AddPoint(unit);

    private enum AISkillKind
    {
        OwnSide,
        Damaging,
        Debuffing,
    }

    private static AISkillKind KindOf(SkillInfo skill) => skill.target_type != TargetType.ENEMY ? AISkillKind.OwnSide
        : skill.coefficientInfo[0].coefficient_type != 0 ? AISkillKind.Damaging
        : AISkillKind.Debuffing;

    // Whether the unit holds the kind of any relevant slot: buffs for an own-side skill, debuffs for a debuffing one.
    private bool HoldsRelevant(BattleCard unit, SkillInfo skill, int[] param, bool ownSide)
    {
        var wanted = ownSide ? SkillSubInfo.BuffType.BUFF : SkillSubInfo.BuffType.DEBUFF;
        foreach (int slot in param)
        {
            int link = skill.subEffectInfo[slot].link_index;
            if (link != 0 && unit.Manager.Tables.GetSkillSubInfo(link) is { } row && row.buff_type == wanted
                && unit.HasBuff(ownSide, (SubSkillType)row.sub_type))
            {
                return true;
            }
        }

        return false;
    }
}
