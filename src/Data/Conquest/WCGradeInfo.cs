namespace Data.Conquest;

/// <summary>One rung of a world-conquest grade ladder with its rewards.</summary>
public sealed class WCGradeInfo
{
    public int grade;
    public int namte_id;
    public int value;
    public int min_rank;
    public List<WCRewardData> reward_data = [];

    public sealed class WCRewardData
    {
        public int reward_type;
        public int reward_index;
        public int reward_value;
    }
}
