using Data.Loading;

namespace Data.Progression;

/// <summary>The daily missions in file order.</summary>
public sealed class AchievementDailyTable : MissionListTable
{
    public static List<AchievementInfo> GetList => TableData.Current.Get<AchievementDailyTable>().Missions;
}
