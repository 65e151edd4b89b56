using Data.Heroes;

namespace Data.Dungeons;

/// <summary>One enemy unit of a dungeon.</summary>
public sealed class DungeonBattleInfo
{
    public DungeonType type;
    public int index;
    public int card_index;
    public int level;
    public CardStatInfo stat = new();
    public CardSkillData[] skill_data = [];
}
