using Client.WorldConquest.Regions;

namespace Client.WorldConquest.Records;

/// <summary>
/// The record popup of one region in three tabs: the match history with revenge, the region's ranking, and the
/// grade table with its rewards.
/// </summary>
public sealed partial class WorldRecordUI : UIBase, IWorldRecordScreen
{
    public const int HistoryTab = 0;
    public const int RankingTab = 1;
    public const int RewardTab = 2;

    internal WorldRecord_History? scHistory;
    internal WorldRecord_Ranking? scRanking;
    internal WorldRecord_Reward? scReward;
    internal Tab_Item[] tabOn = [];

    private int mSelectRegion;
    private int mTab = -1;

    public int SelectRegion => mSelectRegion;

    public int CurrentTab => mTab;

    public WorldRecord_History? History => scHistory;

    public WorldRecord_Ranking? Ranking => scRanking;

    public WorldRecord_Reward? Reward => scReward;

    /// <summary>Which tab marks are on, in tab order.</summary>
    public IEnumerable<bool> TabMarks => tabOn.Select(t => t.goOn is { ActiveSelf: true });

    public override void Create()
    {
        base.Create();
        scRanking?.Create();
        for (int i = 0; i < tabOn.Length; i++)
        {
            tabOn[i].SetTabNum = i;
            tabOn[i].SetOnClick = Select;
        }
    }

    public void Set_Tab(int tab, int region)
    {
        mSelectRegion = region;
        Select(tab);
    }

    public void Toggle_History() => Select(HistoryTab);

    public void Toggle_Ranking() => Select(RankingTab);

    public void Toggle_Reward() => Select(RewardTab);

    // One part shows and is filled for the stored region; only its tab's mark is on.
    private void Select(int tab)
    {
        mTab = tab;
        scHistory?.GameObject.SetActive(tab == HistoryTab);
        scRanking?.GameObject.SetActive(tab == RankingTab);
        scReward?.GameObject.SetActive(tab == RewardTab);
        for (int i = 0; i < tabOn.Length; i++)
        {
            tabOn[i].SetOn = i == tab;
        }

        switch (tab)
        {
            case HistoryTab:
                scHistory?.Update_UI(mSelectRegion);
                break;
            case RankingTab:
                scRanking?.Update_UI(mSelectRegion);
                break;
            case RewardTab:
                scReward?.Update_UI(mSelectRegion);
                break;
        }
    }
}
