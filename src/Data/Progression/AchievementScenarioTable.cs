using Data.Loading;

namespace Data.Progression;

/// <summary>The scenario missions in file order; <c>temp_value</c> is the scenario they are filed under.</summary>
public sealed class AchievementScenarioTable : MissionListTable
{
    public static List<AchievementInfo> GetList => TableData.Current.Get<AchievementScenarioTable>().Missions;
}
