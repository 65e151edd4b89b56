/*
 * Fills the one scrolling list that serves both the daily and the scenario tab: Show_UI picks the
 * design table by type, and MissionView.FillPool reuses the row components pooled here between
 * calls.
 */
using Client.Progression.Missions;
using Data.Progression;
using Platform.UI;

namespace Client.Progression.MissionBoard;

/// <summary>The plain list of the daily and scenario tabs.</summary>
public sealed class Achievement_Normal : Component
{
    internal UIScrollView? svDaily;
    internal UIGrid? gridDaily;
    internal ResourceTemplate? prefDaily;
    private readonly List<Achievement_Item> mAchievementList = [];

    internal IReadOnlyList<Achievement_Item> Rows => mAchievementList;

    public void Show_UI(AchManager.AchievementType type, bool isReset)
    {
        GameObject.SetActive(true);
        // Only eDaily reads the daily table; any other type falls to the scenario table.
        List<AchievementInfo> rows = type == AchManager.AchievementType.eDaily ? AchievementDailyTable.GetList : AchievementScenarioTable.GetList;
        if (gridDaily is not null && prefDaily is not null)
        {
            MissionView.FillPool(mAchievementList, rows.Count, gridDaily, prefDaily, (item, i) => item.SetUI(rows[i]));
        }

        MissionView.Reset(svDaily, isReset);
    }
}
