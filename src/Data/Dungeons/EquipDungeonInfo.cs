namespace Data.Dungeons;

/// <summary>An equipment dungeon stage: the possible equipment drops and the star and grade range of its reward.</summary>
public sealed class EquipDungeonInfo : DungeonInfo
{
    public int reward_item_star_min;
    public int reward_item_star_max;
    public int reward_item_grade_min;
    public int reward_item_grade_max;
}
