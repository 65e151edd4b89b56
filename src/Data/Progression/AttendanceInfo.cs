namespace Data.Progression;

/// <summary>One day's attendance reward: type 1 an item, 2 a campaign buff.</summary>
public sealed class AttendanceInfo
{
    public int day;
    public int reward_type;
    public int reward_index;
    public int reward_value;
    public string icon_name = "";
}
