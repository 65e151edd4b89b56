/*
 * Shows one region's ranking at a time, with mRegion as the state that every refresh reads.
 * Set_Tab stores the region, then WorldRankingCache.Fetch runs Update_Rank, at once for a kept
 * ranking or after the answer. Create must run first, as it connects the list to Update_Visible
 * and the tabs to Set_Tab.
 */
using Client.WorldConquest.Regions;
using Platform.UI;

namespace Client.WorldConquest.Records;

/// <summary>The rankings of the three regions in three tabs, each asked for at most once per 1,800 s.</summary>
public sealed partial class WorldRankUI : UIBase, IWorldRankScreen
{
    internal Tab_Item[] tabOn = [];
    internal UIRecycle? reRoot;

    private int mRegion;

    public int Region => mRegion;

    public int RowCount => reRoot?.MaxCount ?? 0;

    public IEnumerable<bool> TabMarks => tabOn.Select(t => t.goOn is { ActiveSelf: true });

    /// <summary>
    /// OfType also drops the null that GetComponent gives for a row without the item component.
    /// </summary>
    public IEnumerable<WorldRecord_Ranking_Item> ShownRows =>
        reRoot?.Rows.Select(r => r.GameObject).Where(g => g.ActiveSelf).Select(g => g.GetComponent<WorldRecord_Ranking_Item>()).OfType<WorldRecord_Ranking_Item>() ?? [];

    public override void Create()
    {
        base.Create();
        reRoot?.Create(Update_Visible);
        for (int i = 0; i < tabOn.Length; i++)
        {
            // Regions count from 1 and the array from 0, so tabOn[1] stands for region 2; the
            // marks in Set_Tab use the same shift.
            tabOn[i].SetTabNum = i + 1;
            tabOn[i].SetOnClick = Set_Tab;
        }
    }

    /// <summary>East, west or the colosseum; another value changes nothing.</summary>
    public void Set_Tab(int region)
    {
        if (region < WorldConquestKeys.FirstRegion || region > WorldConquestKeys.LastRegion)
        {
            return;
        }

        mRegion = region;
        Update_UI();
        for (int i = 0; i < tabOn.Length; i++)
        {
            tabOn[i].SetOn = region == i + 1;
        }
    }

    public void Toggle_East() => Set_Tab(1);

    public void Toggle_West() => Set_Tab(2);

    public void Toggle_Colosseum() => Set_Tab(3);

    public void Update_UI() => WorldRankingCache.Fetch(mRegion, Update_Rank);

    /// <summary>
    /// The region is read when this runs, not when the ranking was asked for, so an answer that
    /// arrives after a tab change draws the region now chosen.
    /// </summary>
    public void Update_Rank() => WorldRecord_Ranking.Show(reRoot, UserInfo.Instance.WCInfo.GetRankingList(mRegion));

    public void Update_Visible(GameObject row, int wrapIndex, int realIndex) =>
        WorldRecord_Ranking.Fill(row, realIndex, UserInfo.Instance.WCInfo.GetRankingList(mRegion));
}
