/*
 * Runs the hidden shop screen from the stock, refresh count and cash held in UserInfo and the
 * HIDDEN_SHOP timer held in TimeManager. Open leaves at once when that timer is missing; otherwise
 * it opens the companion screens, hooks the countdown and draws the rows and the price. A refresh
 * goes from Click_Change through a dialog to the server, and OnRefreshed then asks for the new
 * stock before it redraws. Buying is handled by the rows themselves.
 */
using Client.Main;
using Client.Progression.MissionBoard;
using Data.Shop;
using Data.Text;
using Platform.UI;

namespace Client.Shop.BlackMarket;

/// <summary>
/// The hidden shop: the stock's rows, the time left and the price of replacing the list. It shows what the server sent;
/// each buy and each refresh asks the server, which decides.
/// </summary>
public sealed partial class BlackMarketUI : UIBase
{
    /// <summary>The refresh price before the table is first read.</summary>
    public const int DefaultRefreshCost = 300;

    /// <summary>
    /// These fields are filled by BuildTemplate and are null until then, hence the null checks
    /// where they are used.
    /// </summary>
    internal UIScrollView? sv;
    internal UIGrid? gridShop;
    internal ResourceTemplate? prefShopItem;
    internal UILabel? lbRemainTime;
    internal UILabel? lbRefreshCost;
    /// <summary>
    /// The rows made so far, handed to FillPool on each redraw along with the number of offers
    /// needed.
    /// </summary>
    private readonly List<BlackMarket_Item> mItemList = [];

    public int mRefreshCost { get; private set; } = DefaultRefreshCost;

    internal IReadOnlyList<BlackMarket_Item> Rows => mItemList;

    /// <summary>The time left as the screen writes it: minutes within the hour and seconds.</summary>
    public static string RemainText(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds % 3600 / 60, seconds % 60);

    public override void Open()
    {
        base.Open();
        UIManager ui = UIManager.Instance;
        // The timer stands for the shop being open. This check comes before the other screens are
        // opened, so an expired shop leaves none of them behind.
        if (!TimeManager.Instance.IsTimerExist(TimerType.HIDDEN_SHOP, 0))
        {
            ui.ShowNotice(MessageID.eBlackMarket_Leave, 2f);
            Event_ESC();
            return;
        }

        ui.OpenUI<TopUI>(UI_ID.TopUI, UI_ID.None)?.SetTopUI(UI_ID.BlackMarketUI);
        ui.CloseUI(UI_ID.SimpleChatUI, false);
        ui.OpenUI<QuickMenuUI>(UI_ID.QuickMenuUI, ID)?.Init_UI(false, true);
        InstallTimer();
        Update_UI();
        Update_RefreshCost();
    }

    public override void Close()
    {
        base.Close();
        UIManager.Instance.DestroyUI(UI_ID.ShopGachaUI);
    }

    /// <summary>
    /// Redraws from the list in UserInfo, so that list must be up to date before the call. The
    /// scroll position is reset afterwards, once the rows are in place.
    /// </summary>
    public void Update_UI()
    {
        List<Server_HiddenShop_Item> stock = UserInfo.Instance.HiddenShopItemList;
        if (gridShop is not null && prefShopItem is not null)
        {
            MissionView.FillPool(mItemList, stock.Count, gridShop, prefShopItem, (row, i) =>
            {
                row.GameObject.Name = i.ToString(CultureInfo.InvariantCulture);
                row.SetShopItem(i, stock[i]);
            });
        }

        sv?.ResetPosition();
    }

    public void Update_RefreshCost()
    {
        // The price depends on how many refreshes were made, so it must be read again after a
        // refresh. The dialog and the cash check use this stored value.
        mRefreshCost = HSRefreshTable.GetRefreshCost(UserInfo.Instance.HSRefreshCount);
        lbRefreshCost?.Text = "x" + mRefreshCost.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Runs on timer updates and once from InstallTimer. For example, 125 seconds shows as "02:05".
    /// </summary>
    public void Callback_BlackMarketTime_Update(int seconds) => lbRemainTime?.Text = RemainText(seconds);

    public void Click_Change() =>
        UIManager.Instance.ShowDialog(MessageManager.GetMessage(MessageID.eAsk_Change_List, mRefreshCost), yes =>
        {
            if (!yes)
            {
                return;
            }

            UserInfo user = UserInfo.Instance;
            // Cash is checked only after the player agrees, with the values of that moment. Cash
            // equal to the price is enough: at a price of 300, 300 passes and 299 does not.
            if (user.Cash < mRefreshCost)
            {
                UIManager.Instance.ShowDialog(MessageID.eNotEnough_Cash, null, false);
                return;
            }

            NetworkManager.Instance.Send(new RefreshHiddenShopItemPacket(user.HSRefreshCount, user.Cash), OnRefreshed);
        }, true);

    private void InstallTimer()
    {
        TimeManager.Instance.SetUpdateCallback(TimerType.HIDDEN_SHOP, 0, this, Callback_BlackMarketTime_Update);
        // Writes the time at once, so the label does not wait for the timer's next update.
        Callback_BlackMarketTime_Update(TimeManager.Instance.GetRemainingTime(TimerType.HIDDEN_SHOP, 0));
    }

    private void OnRefreshed(Packet recv)
    {
        var reply = new RefreshHiddenShopItemPacket(recv);
        if (reply.IsError)
        {
            return;
        }

        if (reply.Status == RefreshHiddenShopItemMessage.StatusClosed)
        {
            UIManager.Instance.ShowNotice(MessageID.eBlackMarket_Leave, 2f);
            // With the timer gone, the next Open takes its early exit instead of showing an empty
            // shop.
            TimeManager.Instance.RemoveTimer(TimerType.HIDDEN_SHOP);
            UserInfo.Instance.HiddenShopItemList.Clear();
            Event_ESC();
            return;
        }

        if (reply.Status != 0)
        {
            return;
        }

        NetworkManager.Instance.Send(new GetHiddenShopItemsPacket(), stock =>
        {
            // The answer may come after the player has left, so the screen is redrawn only while
            // it is open.
            if (new GetHiddenShopItemsPacket(stock).IsSuccess && IsOpen)
            {
                Update_UI();
                Update_RefreshCost();
                InstallTimer();
            }
        });
    }
}
