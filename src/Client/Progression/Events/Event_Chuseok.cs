/*
 * Draws the exchange page from one S_Event_ChuSeok record that it shares with its row widgets.
 * SetEvent keeps the record, collects the widgets once and hands each a row. When a purchase
 * succeeds, the reply packet changes the record first and the row then calls OnClick_Exchange,
 * which only redraws from it.
 */
using Data.Text;
using Platform.UI;

namespace Client.Progression.Events;

/// <summary>The Chuseok exchange page: the points held, the day's earnings against their cap, and one widget per exchange row.</summary>
public sealed partial class Event_Chuseok : EventField
{
    internal UILabel? lbTotalPoint;
    internal UILabel? lbDailyPoint;
    internal GameObject? itemRoot;
    private readonly List<Event_Chuseok_Item> mItemList = [];
    private bool mIsInit;
    private S_Event_ChuSeok? mInfo;

    internal IReadOnlyList<Event_Chuseok_Item> Items => mItemList;

    public override void SetEvent(S_EventInfo info)
    {
        if (info is not S_Event_ChuSeok chuseok)
        {
            return;
        }

        mInfo = chuseok;
        // Widgets are gathered for the first matching record only; another pass would put the same
        // ones in the list twice.
        if (!mIsInit)
        {
            mIsInit = true;
            mItemList.AddRange(itemRoot?.GetComponentsInChildren<Event_Chuseok_Item>(true) ?? []);
        }

        DrawTotal(chuseok);
        lbDailyPoint?.Text = MessageManager.GetMessage(MessageID.eEvent_Daily_Get, chuseok.daily_get_point, chuseok.daily_limit_point);
        Fill(mItemList, chuseok.itemList, (widget, row) => widget.Set(this, chuseok, row));
    }

    /// <summary>After an exchange: the points again and every row refreshed.</summary>
    public void OnClick_Exchange()
    {
        if (mInfo is not { } info)
        {
            return;
        }

        DrawTotal(info);
        // Refreshes more than the row just bought, because a lower total can put other rows out of
        // reach.
        foreach (Event_Chuseok_Item item in mItemList)
        {
            item.Refresh();
        }
    }

    private void DrawTotal(S_Event_ChuSeok info) => lbTotalPoint?.Text = MessageManager.GetMessage(ProgressionTexts.NormalEA, info.total_point);
}
