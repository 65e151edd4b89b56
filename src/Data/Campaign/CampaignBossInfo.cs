using Data.Heroes;

namespace Data.Campaign;

/// <summary>The boss of a campaign battle with its stats, skills and the drops the chapter screen shows.</summary>
public sealed class CampaignBossInfo
{
    public const int DropCount = 5;

    public int index;
    public int boss_card_index;
    public int level;
    public CardStatInfo stat = new();
    public CardSkillData[] skill_data = [];
    public CampaignBossDropData[] dropData = [];

    /// <summary>One possible drop; type 1 names an entry of the campaign kind of the card drop table.</summary>
    public sealed class CampaignBossDropData
    {
        public int drop_type;
        public int drop_value;
    }
}
