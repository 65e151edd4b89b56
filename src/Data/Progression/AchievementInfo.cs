using Data.Loading;
using Data.Text;

namespace Data.Progression;

/// <summary>One mission: its chain, texts, need and two rewards. Fields a table does not fill stay 0.</summary>
public class AchievementInfo
{
    public AchievementEventType id;
    public AchievementEventType prev_id;
    public AchievementEventType group_id;
    public int title_id;
    public int message_id;
    public int need_value;
    public int temp_value;
    public int temp_value2;
    public int temp_value3;
    public RewardInfo[] reward = [];

    public string GetTitle => MessageManager.GetMessage(title_id);

    /// <summary>The mission text with its need written with thousands separators.</summary>
    public string GetMessage => MessageManager.GetMessage(message_id, TableFormat.InsertComma(need_value));

    /// <summary>Reward kinds: 0 none, 1 an item, 3 experience, 4 a VIP reward.</summary>
    public sealed class RewardInfo
    {
        public int reward_type;
        public int reward_index;
        public int reward_value;

        internal static RewardInfo[] Pair(in TableRow row, int first) =>
        [
            new() { reward_type = row.Int(first), reward_index = row.Int(first + 1), reward_value = row.Int(first + 2) },
            new() { reward_type = row.Int(first + 3), reward_index = row.Int(first + 4), reward_value = row.Int(first + 5) },
        ];
    }
}
