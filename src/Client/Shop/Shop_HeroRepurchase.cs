using Data.Shop;
using Platform.UI;

namespace Client.Shop;

/// <summary>
/// The buy-again panel a draw result shows on the drawn hero's card: it holds the shop item of the draw, and its
/// button asks the shop to buy that item again. The purchase itself is the shop's (<see cref="Repurchased"/>).
/// </summary>
public sealed class Shop_HeroRepurchase : Component
{
    internal UILabel? lbPrice;

    public ShopInfo? mShopInfo { get; private set; }

    /// <summary>The shop's purchase of the item again; without one a tap only logs.</summary>
    public event Action<ShopInfo>? Repurchased;

    public void SetRepurchase(ShopInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        mShopInfo = info;
        lbPrice?.Text = info.price_value.ToString("#,0", CultureInfo.InvariantCulture);
    }

    public void OnClick_Repurchase()
    {
        if (mShopInfo is not { } item)
        {
            return;
        }

        if (Repurchased is null)
        {
            LogManager.Log(LogType.Warning, "[Shop] repurchase of item {0} waits on the shop", item.index);
            return;
        }

        Repurchased(item);
    }
}
