using Data.Heroes;

namespace Data.Conquest;

/// <summary>One boss-side unit of a raid stage.</summary>
public sealed class ECBattleInfo
{
    public int index;
    public int card_index;
    public int level;
    public CardStatInfo stat = new();
    public CardSkillData[] skill_data = [];
}
