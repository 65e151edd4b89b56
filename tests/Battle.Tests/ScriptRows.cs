using Battle;
using Data.Skills;

namespace Battle.Tests;

/// <summary>Skill rows for the scripts' fixture battles: a key's row with the sub-effects its script reads.</summary>
internal static class ScriptRows
{
    /// <summary>The key's row: damaging (attack 100 %) or not, aimed at a side, with the given target count.</summary>
    public static SkillInfo Active(BattleTableSet t, int key, SkillInfo.TargetType target, int count, bool damage = true) =>
        t.AddSkill(Fixtures.Skill(key, target, count, coefficient: damage ? 100 : 0));

    /// <summary>Sets sub-effect slot <paramref name="slot"/> to the row of (kind, side), made when missing.</summary>
    public static SkillInfo Sub(this SkillInfo skill, BattleTableSet t, int slot, SubSkillType kind, SkillSubInfo.BuffType side,
        int rate = 100, int value = 10, int duration = 2)
    {
        int index = 9000 + ((int)kind * 10) + (int)side;
        var row = t.SubRows.Find(r => r.index == index) ?? t.AddSub(index, kind, side);
        skill.subEffectInfo[slot] = new SubEffectInfo { link_index = row.index, rate = rate, value = value, duration = duration };
        return skill;
    }

    /// <summary>Sets a slot's raw columns without a row (a count, an index read as data).</summary>
    public static SkillInfo Raw(this SkillInfo skill, int slot, int rate = 0, int value = 0, int duration = 0)
    {
        skill.subEffectInfo[slot] = new SubEffectInfo { rate = rate, value = value, duration = duration };
        return skill;
    }

    /// <summary>A row of (kind, side) in the tables (the scripts that look a kind up by side need one).</summary>
    public static SkillSubInfo Kind(BattleTableSet t, SubSkillType kind, SkillSubInfo.BuffType side)
    {
        int index = 9000 + ((int)kind * 10) + (int)side;
        return t.SubRows.Find(r => r.index == index) ?? t.AddSub(index, kind, side);
    }

    /// <summary>A passive entry of the skill <paramref name="key"/> as the dispatchers hand it to a script.</summary>
    public static SubSkillData Entry(int key, int rate = 100, int value = 10, int remainTurn = 2) =>
        new() { skillInfo = new SkillInfo { index = key }, rate = rate, value = value, remainTurn = remainTurn, caster = 0 };

    /// <summary>Gives the unit an effect of that kind with the chance and value (a shadow attack, a double attack).</summary>
    public static void Give(BattleTableSet t, BattleCard unit, SubSkillType kind, SkillSubInfo.BuffType side, int rate, int value = 0, int turns = 5) =>
        unit.SubSkillProcess(unit, Kind(t, kind, side), turns, value, false, rate, false);
}
