using Battle.Skills;
using static Battle.Skills.Families.SkillSteps;

namespace Battle.Skills.Scripts.Paladins;

/// <summary>Bradamante's skill scripts (hero group 222) and the keys that select them.</summary>
[ActiveSkill(2221, "BRADAMANTE_1", SingleTarget = true)]
internal static class BradamanteScripts
{
    /// <summary>
    /// A holder of the entry fell to 0 HP: its guardian (the entry's caster), when at or above the entry's
    /// duration read as a per cent share of HP, gives it that share of its own HP, at most the holder's maximum.
    /// </summary>
    [PassiveSkill(PassiveTrigger.HPCheck, 2223, "BRADAMANTE_3")]
    public static SubSkillData? Skill3(ISkillContext s, PassiveCall call)
    {
        var (holder, entry) = (call.Unit, call.Entry);
        if (holder.HP > 0 || Guardian(s, entry.caster) is not { } guardian || HpRatio(guardian) < entry.remainTurn * 0.01)
        {
            return null;
        }

        int transfer = Math.Min((int)Math.Floor(guardian.HP * entry.value * 0.01), holder.Max_HP);
        guardian.HP -= transfer;
        s.ShowDamage(guardian, DamageType.eNormal, transfer, (float)HpRatio(guardian));

        // The holder's rise shows as a heal on screen, as every gain of health does.
        holder.HP = transfer;
        if (entry.skillInfo is { } skill)
        {
            s.ShowSubEffectName(holder, skill);
        }

        return null;
    }

    private static BattleCard? Guardian(ISkillContext s, int key)
    {
        foreach (var unit in s.Units)
        {
            if (unit.Key == key)
            {
                return unit;
            }
        }

        return null;
    }
}
