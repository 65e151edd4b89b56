using Data.Items;
using Data.Shop;
using Data.Text;
using Platform.UI;

namespace Client.Shop.Items;

/// <summary>An equipment draw: its grade marks, held goods and the one-or-ten choice; ten cost ten singles (nine for the special draw).</summary>
public sealed class Shop_Item_Equip : Shop_Item_Draw
{
    internal GameObject? goStarBG;
    internal UILabel? lbStarMin;
    internal UILabel? lbStarMax;
    internal GameObject? goStarSingleBG;
    internal UILabel? lbStarSingle;

    public bool mHasTenGachaCost => HasTenCost;

    /// <summary>The price of ten draws in the main goods.</summary>
    public int GetTenCost() => ShopFormat.Price(mCurrInfo?.price_value ?? 0) * (mCurrInfo?.index == ShopTable.SPECIAL_EQUIP_GACHA ? 9 : 10);

    public override void SetDetailInfo()
    {
        SetImage();
        SetName();
        SetBuyCost();
        ShopGradeMarks.Show(ShopGradeMarks.Of(mCurrInfo?.index ?? 0, vipShop: false), goStarBG, lbStarMin, lbStarMax, goStarSingleBG, lbStarSingle);
        SetBuyExtraCost(lbHaveGoodsValue, spHaveGoodsIcon);
        SetExplain(lbExplain);
        HasTenCost = CanPayTen();
    }

    public override void Click_ShopItem()
    {
        if (HasTenCost)
        {
            DrawChoice.Ask(MessageID.eShop_Ask_TenEquipGacha, MessageID.eShop_TenEquipGacha, MessageID.eShop_OneEquipGacha, TenGacha_Callback, OneGacha_Callback);
            return;
        }

        mIsSetBuy = false;
        base.Click_ShopItem();
    }

    public void TenGacha_Callback() => Choose(true);

    public void OneGacha_Callback() => Choose(false);

    /// <summary>The main price of one or ten, then the free equipment slots: ten draws need ten.</summary>
    public override bool CheckHaveItem(ItemInfo? main, ItemInfo? second)
    {
        if (mCurrInfo is not { } info)
        {
            return false;
        }

        int price = mIsSetBuy ? GetTenCost() : ShopFormat.Price(info.price_value);
        if (info.price_type != 0 && !UserInfo.Instance.CheckItemCount(info.price_type, price))
        {
            return NotEnoughGoods(main);
        }

        return HasFreeEquipSlots(mIsSetBuy ? 10 : 1) || Notice(MessageID.eNotEnough_Equip_Slot);
    }

    public override string GetPurchaseMsg(ItemInfo? main, ItemInfo? second) =>
        MessageManager.GetMessage(MessageID.eShop_Ask_EquipGacha, main?.GetItemName ?? "");

    protected override bool CanPayTen() =>
        mCurrInfo is not { price_type: not 0 } info || UserInfo.Instance.CheckItemCount(info.price_type, GetTenCost());
}
