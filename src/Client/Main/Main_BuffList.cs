using Data.Campaign;

namespace Client.Main;

/// <summary>The buff list: one row per visible campaign-buff category, the best running buff of each, and the booster slot.</summary>
public sealed class Main_BuffList : Component
{
    internal GameObject? gridBuff;
    internal Main_BuffList_Booster? scXpBooster;
    internal Func<GameObject, Main_BuffList_Item>? prefItem;

    private readonly SortedDictionary<CampaignBuffType, Main_BuffList_Item> mItemList = [];

    internal IReadOnlyDictionary<CampaignBuffType, Main_BuffList_Item> Rows => mItemList;

    /// <summary>Builds the rows once, from the visible rows of the campaign-buff table.</summary>
    public void Init_UI()
    {
        if (mItemList.Count > 0 || gridBuff == null || prefItem == null)
        {
            return;
        }

        foreach (CampaignBuffInfo info in CampaignBuffTable.GetDictionary.Values)
        {
            if (!info.isShow)
            {
                continue;
            }

            if (info.category == CampaignBuffType.EXP_BOOSTER)
            {
                scXpBooster?.BuffInfo = info;
                scXpBooster?.DisableBuff();
            }
            else if (!mItemList.ContainsKey(info.category))
            {
                Main_BuffList_Item row = prefItem(gridBuff);
                row.SetBuffItem(info);
                mItemList[info.category] = row;
            }
        }

        Reposition();
    }

    public void Update_UI()
    {
        Clear_UI();
        foreach (CampaignBuffInfo best in BestPerCategory())
        {
            if (mItemList.TryGetValue(best.category, out Main_BuffList_Item? row))
            {
                row.GameObject.Name = string.Format(CultureInfo.InvariantCulture, "1_{0:00000000}", TimeManager.Instance.GetRemainingTime(TimerType.CAMPAIGN_BUFF, best.index));
                row.EnableBuff(best);
            }
            else if (best.category == CampaignBuffType.EXP_BOOSTER)
            {
                scXpBooster?.EnableBuff(best);
            }
        }

        Reposition();
    }

    public void Clear_UI()
    {
        scXpBooster?.DisableBuff();
        foreach (Main_BuffList_Item row in mItemList.Values)
        {
            row.DisableBuff();
        }
    }

    /// <summary>Per category the held buff of the highest grade; on equal grades the first stays.</summary>
    private static IEnumerable<CampaignBuffInfo> BestPerCategory()
    {
        var best = new Dictionary<CampaignBuffType, CampaignBuffInfo>();
        foreach (S_CampaignBuff held in UserInfo.Instance.CampaignBuffList.Values)
        {
            if (CampaignBuffTable.GetCampaignBuffInfo(held.buff_index) is not { } info)
            {
                continue;
            }

            if (!best.TryGetValue(info.category, out CampaignBuffInfo? kept) || info.grade > kept.grade)
            {
                best[info.category] = info;
            }
        }

        return best.Values;
    }

    /// <summary>Active rows first, the one ending soonest on top, then the inactive ones by category: the names order them.</summary>
    private void Reposition()
    {
        if (gridBuff == null)
        {
            return;
        }

        var rows = gridBuff.Transform.Children.Select(static c => c.GameObject).OrderBy(static g => g.Name, StringComparer.Ordinal).ToList();
        float step = UIManager.IsInvert ? -64f : 64f;
        for (int i = 0; i < rows.Count; i++)
        {
            rows[i].Transform.LocalPosition = new System.Numerics.Vector3(i * step, 0f, 0f);
        }
    }
}
