/*
 * Shows one exchange row and runs its purchase. Set binds the widget to its page, the event record
 * and one row of it; Refresh then redraws from those shared objects, so it must follow any change
 * to them. A purchase goes from onClick_Buy through a confirm dialog to a TryUserEventPacket,
 * whose reply updates the record before the page refreshes its rows.
 */
using Data.Text;
using Platform.UI;
using EventType = Client.Framework.State.Records.S_EventListInfo.EventType;

namespace Client.Progression.Events;

/// <summary>One exchange row: its price, its count against its limit, its buy button and the sold-out cover once exhausted.</summary>
public sealed class Event_Chuseok_Item : Component
{
    internal UIButton? btnBuy;
    internal UILabel? lbPrice;
    internal GameObject? goSoldOut;
    internal UILabel? lbCount;
    internal UILabel? lbName;
    internal const float DisabledAlpha = 0.4f;

    private int mPrice;
    private bool mIsSoldOut;
    private S_Event_ChuSeok.S_ItemInfo? mItemInfo;
    private S_Event_ChuSeok? mEventInfo;
    private Event_Chuseok? mPage;

    public int Price
    {
        get => mPrice;
        set
        {
            mPrice = value;
            lbPrice?.Text = MessageManager.GetMessage(MessageID.eEvent_Price_SongPyeon, value);
        }
    }

    public bool IsSoldOut
    {
        get => mIsSoldOut;
        set
        {
            mIsSoldOut = value;
            goSoldOut?.SetActive(value);
        }
    }

    public S_Event_ChuSeok.S_ItemInfo? GetInfo => mItemInfo;

    public void Set(Event_Chuseok page, S_Event_ChuSeok info, S_Event_ChuSeok.S_ItemInfo row)
    {
        // A null row throws before any field changes, so the widget keeps its former binding.
        ArgumentNullException.ThrowIfNull(row);
        mPage = page;
        mEventInfo = info;
        mItemInfo = row;
        Price = row.price;
        lbName?.Text = MessageManager.GetMessage(EventTexts.ExchangeRowName + row.index);
        Refresh();
    }

    /// <summary>
    /// Reads the bound row and record anew on each call and does nothing until Set has bound them.
    /// </summary>
    public void Refresh()
    {
        if (mItemInfo is not { } row || mEventInfo is not { } info)
        {
            return;
        }

        // An exchangeCount of 2 with an exchangeMax of 5 reads "2/5".
        lbCount?.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", row.exchangeCount, row.exchangeMax);
        IsSoldOut = row.IsExhausted;
        // Points equal to the price are enough: 300 points enable a row priced 300, and 299 fade
        // it.
        SetBuyable(info.total_point >= row.price);
    }

    // The button's tint alone barely shows on its dark plate: a row the points do not cover is faded, as other screens fade theirs.
    private void SetBuyable(bool buyable)
    {
        if (btnBuy is null)
        {
            return;
        }

        btnBuy.IsEnabled = buyable;
        btnBuy.GameObject.GetComponent<PlainSprite>()?.Alpha = buyable ? 1f : DisabledAlpha;
    }

    public void onClick_Buy()
    {
        if (mItemInfo is not { } row || mEventInfo is not { } info)
        {
            return;
        }

        UIManager.Instance.ShowDialog(MessageManager.GetMessage(EventTexts.ChuseokBuyBase + row.index), ok =>
        {
            if (!ok)
            {
                return;
            }

            NetworkManager.Instance.Send(new TryUserEventPacket(EventType.CHUSEOK, 0, row.index), recv =>
            {
                // Building the reply packet is what writes the new points and count into info, so
                // it has to happen before the page redraws.
                if (new TryUserEventPacket(recv, EventType.CHUSEOK, 0, info).IsDone)
                {
                    UIManager.Instance.ShowNotice(MessageID.eEvent_Exchange_Msg, 2f);
                    mPage?.OnClick_Exchange();
                }
            });
        }, true);
    }
}
