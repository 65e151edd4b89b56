/*
 * Fills the campaign-buff tooltip and keeps its row times ticking. SetCampaignBuffTip first
 * detaches the previous rows, then picks the tip text, hands the remaining buffs to FillRows and
 * sizes the background from the printed text. FillRows hooks a label to each running CAMPAIGN_BUFF
 * timer of TimeManager and notes the buff in mRowBuff, by which RemoveUpdateCallback and
 * EndCampaignBuff find the row again.
 */
using System.Numerics;
using Client.Main;
using Data.Campaign;
using Platform.UI;

namespace Client.Framework.Tooltip;

/// <summary>The campaign-buff page: the tip of the held buff of a category and up to two more buffs with their times.</summary>
public sealed class Tooltip_CampaignBuff : Component
{
    public const int RowCount = 2;

    internal UILabel? lbText;
    internal PlainSprite? spBG;
    internal readonly UILabel?[] lbRows = new UILabel?[RowCount];

    /// <summary>
    /// Buff index whose countdown each row displays; 0 means the row has none attached.
    /// </summary>
    private readonly int[] mRowBuff = new int[RowCount];

    public (float Target, Vector3 Size) SetCampaignBuffTip(CampaignBuffType buffType, Transform tf)
    {
        _ = tf;
        RemoveUpdateCallback();
        List<CampaignBuffInfo>? buffs = CampaignBuffTable.GetCampaignBuffList(buffType);
        if (lbText == null || spBG == null || buffs is not { Count: > 0 })
        {
            return (0f, Vector3.Zero);
        }

        var held = UserInfo.Instance.CampaignBuffList.Keys.ToHashSet();
        // With buffs A, B, C and B held, the tip is B's and the rows are A and C; with none held,
        // A's inactive tip shows and A also takes the first row.
        CampaignBuffInfo? owned = buffs.Find(b => held.Contains(b.index));
        lbText.Overflow = UILabelOverflow.ResizeFreely;
        lbText.Text = owned?.GetTip ?? buffs[0].GetInactiveTip;
        FillRows(buffs.Where(b => b != owned).Take(RowCount).ToList());
        float printed = lbText.PrintedSize.X;
        int width = printed > 260 ? (int)printed + 20 : 280;
        // Room for both rows is kept even when fewer are filled: a text 300 wide and 40 high gives
        // 320 by 112.
        spBG.SetSize(width, (int)lbText.PrintedSize.Y + 20 + (RowCount * 26));
        return (1f, new Vector3(spBG.Width, spBG.Height, 0f));
    }

    /// <summary>Detaches the rows' countdowns; called whenever the tooltip hides.</summary>
    public void RemoveUpdateCallback()
    {
        for (int i = 0; i < RowCount; i++)
        {
            if (mRowBuff[i] != 0)
            {
                TimeManager.Instance.SetUpdateCallback(TimerType.CAMPAIGN_BUFF, mRowBuff[i], null, null);
                mRowBuff[i] = 0;
            }
        }
    }

    /// <summary>A buff on the page ended: its row shows no time any more.</summary>
    public void EndCampaignBuff(int buffIndex)
    {
        int row = Array.IndexOf(mRowBuff, buffIndex);
        if (row >= 0 && lbRows[row] is { } label)
        {
            label.Text = Main_BuffList_Item.NoTime;
            // The row is freed so that a later RemoveUpdateCallback leaves this buff's timer
            // alone.
            mRowBuff[row] = 0;
        }
    }

    private void FillRows(List<CampaignBuffInfo> rows)
    {
        for (int i = 0; i < RowCount; i++)
        {
            UILabel? label = lbRows[i];
            if (label == null)
            {
                continue;
            }

            label.GameObject.SetActive(i < rows.Count);
            if (i >= rows.Count)
            {
                continue;
            }

            CampaignBuffInfo info = rows[i];
            string name = info.GetName;
            label.Text = name + "  " + Main_BuffList_Item.NoTime;
            if (TimeManager.Instance.IsTimerExist(TimerType.CAMPAIGN_BUFF, info.index))
            {
                mRowBuff[i] = info.index;
                // The timer calls the new action at once, which replaces the NoTime text straight
                // away; it holds one action, so an earlier display of this buff stops updating.
                TimeManager.Instance.SetUpdateCallback(TimerType.CAMPAIGN_BUFF, info.index, this, s => label.Text = name + "  " + Main_BuffList_Item.TimeOf(s));
            }
        }
    }
}
