using Data.Loading;

namespace Data.Heroes;

/// <summary>One skill of a hero: its skill index and its highest upgrade step.</summary>
public sealed class CardSkillData
{
    public int skill_index;
    public int skill_maxup;

    /// <summary><paramref name="count"/> pairs of cells (index, highest step) from <paramref name="start"/>.</summary>
    internal static CardSkillData[] ReadPairs(in TableRow row, int start, int count)
    {
        var skills = new CardSkillData[count];
        for (int k = 0; k < count; k++)
        {
            skills[k] = new CardSkillData { skill_index = row.Int(start + (2 * k)), skill_maxup = row.Int(start + (2 * k) + 1) };
        }

        return skills;
    }
}
