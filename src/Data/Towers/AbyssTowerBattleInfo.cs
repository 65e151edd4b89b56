/*
 * Carries one enemy's card, level, stats and skills as AbyssTowerBattleTable reads them from a
 * line.
 */
using Data.Heroes;

namespace Data.Towers;

/// <summary>One abyss-tower enemy unit.</summary>
public sealed class AbyssTowerBattleInfo
{
    public int index;
    public int card_index;
    public int level;
    public CardStatInfo stat = new();
    public CardSkillData[] skill_data = [];
}
