using Data.Items;
using Data.Shop;
using Platform.UI;

namespace Client.Shop.Reveal;

/// <summary>
/// The buy-again panel of a draw result: the held goods the draw is paid with and the price of the same draw again
/// (one or ten, as the offer was last bought); its button asks the offer to buy again, with its own confirmation.
/// </summary>
public abstract class Shop_Repurchase : Component
{
    public RepurchaseCost[] goHaveCosts = [];
    public UISprite? spCostIcon;
    public UILabel? lbCost;

    protected Shop_Item? mShopItem;

    public Shop_Item? ShopItem => mShopItem;

    /// <summary>The price the panel shows.</summary>
    internal string CostText => lbCost?.OriginalText ?? "";

    public void SetRepurchase(Shop_Item offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        mShopItem = offer;
        foreach (RepurchaseCost group in goHaveCosts)
        {
            group.goUI?.SetActive(false);
        }

        if (offer.GetCurrInfo is not { } info)
        {
            return;
        }

        ShowGoods(info);
        lbCost?.Text = ShopFormat.Count(RepurchasePrice.Of(info, offer.GetIsSetBuy));
        if (spCostIcon is not null && ItemTable.GetItemInfo(RepurchasePrice.Goods(info)) is { } main)
        {
            spCostIcon.SpriteName = main.icon_name;
        }
    }

    public void OnClick_Repurchase() => mShopItem?.Repurchase();

    protected abstract void ShowGoods(ShopInfo info);

    protected void ShowGroup(int group, int goods)
    {
        if (group >= 0 && group < goHaveCosts.Length)
        {
            goHaveCosts[group].Show(goods);
        }
    }
}
