using Data.Items;
using Platform.UI;

namespace Client.Shop.Items;

/// <summary>
/// What the hero hires and the equipment draws share: the held goods, the check whether ten can be paid, and the
/// choice buttons, which set one or ten, run the kind's check and send at once.
/// </summary>
public abstract class Shop_Item_Draw : Shop_Item
{
    internal UILabel? lbExplain;
    internal UISprite? spHaveGoodsIcon;
    internal UILabel? lbHaveGoodsValue;

    /// <summary>Ten draws can be paid, so the buy button offers the choice.</summary>
    public bool HasTenCost { get; protected set; }

    public override void Update_HaveItemCount()
    {
        SetBuyExtraCost(lbHaveGoodsValue, spHaveGoodsIcon);
        HasTenCost = CanPayTen();
    }

    public override void PurchaseEnd()
    {
        (UIManager.Instance.GetUI(UI_ID.ShopUI, false) as IShopScreen)?.Update_HaveItemCount();
        HasTenCost = CanPayTen();
    }

    /// <summary>Buying again from a reveal: the base purchase with the last one-or-ten choice.</summary>
    public override void Repurchase() => Click_ShopItem_AddMsg("");

    /// <summary>A choice button: one or ten, checked, then sent with no further question.</summary>
    protected void Choose(bool ten)
    {
        mIsSetBuy = ten;
        if (mCurrInfo is not { } info)
        {
            return;
        }

        ItemInfo? main = info.price_type != 0 ? ItemTable.GetItemInfo(info.price_type) : null;
        ItemInfo? second = info.price_type2 != 0 ? ItemTable.GetItemInfo(info.price_type2) : null;
        if (CheckHaveItem(main, second))
        {
            Send_PurchaseItem();
        }
    }

    protected abstract bool CanPayTen();
}
