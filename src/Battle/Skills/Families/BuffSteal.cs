using Battle;

namespace Battle.Skills.Families;

/// <summary>
/// A buff steal: up to a count of the target's stealable buffs, drawn one by one, move to the thief. A stolen
/// buff that the thief already holds with more turns left is lost; otherwise it replaces the thief's own.
/// </summary>
public static class BuffSteal
{
    /// <summary>The stealable buffs now (none: an empty list).</summary>
    public static List<SubSkillData> Stealable(BattleCard target, bool isHealBuffException) =>
        target.GetStealableBuffList(isHealBuffException) ?? [];

    /// <summary>Steals up to <paramref name="count"/> of the candidates; the number taken from the target.</summary>
    public static int Steal(ISkillContext s, BattleCard thief, BattleCard target, List<SubSkillData> candidates, int count)
    {
        int taken = 0;
        for (int i = 0; i < count && candidates.Count > 0; i++)
        {
            var stolen = candidates[s.Random.Range(0, candidates.Count)];
            candidates.Remove(stolen);
            if (stolen.subInfo is not { } row)
            {
                continue;
            }

            var kind = (SubSkillType)row.sub_type;
            target.DeleteSubSkill(true, kind);
            taken++;
            if (thief.GetSkillBuffData(true, kind) is { } own && own.remainTurn > stolen.remainTurn)
            {
                continue;
            }

            thief.DeleteSubSkill(true, kind);
            stolen.order = (float)s.Now;
            stolen.caster = thief.Key;
            thief.AddSkillBuffData(true, kind, stolen);
        }

        s.UpdateSubSkill(thief);
        s.UpdateSubSkill(target);
        return taken;
    }
}
