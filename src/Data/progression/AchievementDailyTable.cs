namespace Client.Data;

/// <summary>The daily missions in file order.</summary>
public sealed class AchievementDailyTable : MissionListTable
{
    public static List<AchievementInfo> GetList => TableData.Current.Get<AchievementDailyTable>().Missions;
}
