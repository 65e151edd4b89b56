using Platform.UI;

namespace Client.WorldConquest.Records;

/// <summary>The ranking tab: the region's ranking in a recycled list, asked for at most once per 1,800 s.</summary>
public sealed class WorldRecord_Ranking : Component
{
    internal UIRecycle? reRoot;

    private int mRegion;

    public int RowCount => reRoot?.MaxCount ?? 0;

    public IEnumerable<WorldRecord_Ranking_Item> ShownRows =>
        reRoot?.Rows.Select(r => r.GameObject).Where(g => g.ActiveSelf).Select(g => g.GetComponent<WorldRecord_Ranking_Item>()).OfType<WorldRecord_Ranking_Item>() ?? [];

    public void Create() => reRoot?.Create(Update_Visible);

    public void Update_UI(int region)
    {
        mRegion = region;
        WorldRankingCache.Fetch(region, Update_Rank);
    }

    public void Update_Rank() => Show(reRoot, UserInfo.Instance.WCInfo.GetRankingList(mRegion));

    /// <summary>The list's count becomes the ranking's length and it returns to the top.</summary>
    public static void Show(UIRecycle? list, List<S_WorldConquest.RankingData>? ranking)
    {
        if (list is null)
        {
            return;
        }

        list.SetMaxCount(ranking?.Count ?? 0);
        list.ResetPosition();
    }

    /// <summary>The fill callback: the row at the wrap position shows the entry at the real position, none past the end.</summary>
    public static void Fill(GameObject row, int realIndex, List<S_WorldConquest.RankingData>? ranking)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (ranking is null || realIndex < 0 || realIndex >= ranking.Count)
        {
            row.SetActive(false);
            return;
        }

        row.SetActive(true);
        row.GetComponent<WorldRecord_Ranking_Item>()?.Set_Ranking(ranking[realIndex]);
    }

    private void Update_Visible(GameObject row, int wrapIndex, int realIndex) => Fill(row, realIndex, UserInfo.Instance.WCInfo.GetRankingList(mRegion));
}
