using Battle.Skills;
using Battle.Skills.Families;
using Data.Skills;
using static Battle.Skills.Families.SkillSteps;

namespace Battle.Skills.Scripts.Paladins;

/// <summary>Astolfo's skill scripts (hero group 223) and the keys that select them.</summary>
[ActiveSkill(2232, "ASTOLFO_2")]
internal static class AstolfoScripts
{
    // The turn-start passive's four buffs: kind, value (0: the entry's own) and effect.
    private static readonly (SubSkillType Kind, int Value, string Effect)[] Gifts =
    [
        (SubSkillType.eAtk, 50, "hit_skill_atkup"),
        (SubSkillType.eDef, 50, "hit_skill_defup"),
        (SubSkillType.eCriticalRate, 30, "hit_skill_criup"),
        (SubSkillType.eShield, 0, "hit_skill_guard"),
    ];

    /// <summary>ASTOLFO_2_END: his second effect on himself and, once a battle, the third effect's bonus as a stack of this skill.</summary>
    public static void Stack(ISkillContext s)
    {
        var caster = s.mCurrUnit;
        s.CheckSubSkill(1, caster);
        s.ShowEffect(caster, "hit_skill_defup", 2);
        var third = s.mSkillInfo.subEffectInfo[2];
        if (s.Tables.GetSkillSubInfo(third.link_index) is not { } row)
        {
            return;
        }

        var stacks = ActivePassives(caster, (SubSkillType)row.sub_type);
        if (!stacks.Exists(d => d.skillInfo?.index == s.mSkillInfo.index))
        {
            stacks.Add(new SubSkillData
            {
                skillInfo = s.mSkillInfo,
                value = SubValue(s, 2),
                subInfo = row,
                caster = caster.Key,
                remainTurn = third.duration,
            });
        }
    }

    /// <summary>At the holder's turn start, by its chance: a drawn buff when it holds no debuff, else all its debuffs cleansed.</summary>
    [PassiveSkill(PassiveTrigger.TurnStart, 2233, "ASTOLFO_3")]
    public static SubSkillData? Skill3(ISkillContext s, PassiveCall call)
    {
        var (unit, entry) = (call.Unit, call.Entry);
        if (!ByChance(s, call))
        {
            return null;
        }

        if (unit.GetSkillDebuffList.Count == 0)
        {
            var (kind, value, effect) = Gifts[s.Random.Range(0, Gifts.Length)];
            PassiveGift.Give(s, unit, unit, kind, SkillSubInfo.BuffType.BUFF, entry.remainTurn, value > 0 ? value : entry.value, 100, true);
            s.ShowEffect(unit, effect, 2);
        }
        else
        {
            unit.DeleteAllSubSkill(false);
            s.UpdateSubSkill(unit);
        }

        WaitThenRelease(s, 1, "passive");
        return null;
    }
}
