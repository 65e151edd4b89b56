using Platform.UI;

namespace Client.Shop.Items;

/// <summary>The honour and mileage offers: limited offers that also show the goods they are paid in, refreshed after a purchase.</summary>
public abstract class Shop_Item_LimitedGoods : Shop_Item_Limited
{
    internal UISprite? spHaveGoodsIcon;
    internal UILabel? lbHaveGoodsValue;

    public override void Update_HaveItemCount() => SetBuyExtraCost(lbHaveGoodsValue, spHaveGoodsIcon);

    public override void PurchaseEnd() => RefreshHeldGoods();

    /// <summary>Icon, name, cost and held goods: the first steps of the row.</summary>
    protected void SetHead()
    {
        SetImage();
        SetName();
        SetBuyCost();
        Update_HaveItemCount();
    }
}
