/*
 * Holds one hero row as CardTable parses it, mostly as numbers that key other tables, such as
 * upgrade_link_index for CardUpgradeStuffTable. The two text properties ask MessageManager at each
 * read.
 */
using Data.Text;

namespace Data.Heroes;

/// <summary>One hero definition.</summary>
public sealed class CardInfo
{
    public int index;
    public int name_id;
    public CardCategory category;
    public int grade;
    public int army_index;
    public CardProperty property;
    public int sex;
    public int character;
    public int original_index;
    public int max_level;
    /// <summary>
    /// HeroStats.BaseAt starts from stat[0] and moves only atk, def and hp towards stat[1], reached
    /// at max_level.
    /// </summary>
    public CardStatInfo[] stat = [new(), new()];
    public int base_skill_index;
    public CardSkillData[] skill_data = [new(), new(), new()];
    public int skill_enchant_item_index;
    public int[] skill_enchant_item_count = new int[7];
    public int upgrade_result_index;
    public int upgrade_link_index;
    public int break_limit_index;
    public string image_name = string.Empty;
    public bool is_album;
    public int story_index;
    public bool is_use;
    public int group_id;
    public int birth_grade;

    public string GetName => MessageManager.GetMessage(name_id);

    public string GetStory => MessageManager.GetMessage(story_index);
}
