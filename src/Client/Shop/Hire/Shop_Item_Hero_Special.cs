using Client.Campaign.Modes;
using Data.Items;
using Data.Text;
using Platform.UI;

namespace Client.Shop.Hire;

/// <summary>
/// The special hire offer: a banner of the running event's first hero, the player's hire count and the event's
/// countdown; its button opens the event popup, from which one or ten are hired (ten for nine times the price).
/// </summary>
public sealed class Shop_Item_Hero_Special : Shop_Item
{
    internal UILabel? lbExplain;
    internal UISprite? spHaveGoodsIcon;
    internal UILabel? lbHaveGoodsValue;
    internal UILabel? lbSpecialCount;
    internal UILabel? lbHeroCount;
    internal HireBanner banner = new();

    public int GetOneCost() => mCurrInfo is { } info ? ShopFormat.Price(info.price_value) : 0;

    public int GetTenCost() => 9 * GetOneCost();

    internal string RemainText => banner.lbRemainTime?.OriginalText ?? "";

    internal string HeroCountText => lbHeroCount?.OriginalText ?? "";

    public override void SetDetailInfo()
    {
        base.SetDetailInfo();
        SetBuyExtraCost(lbHaveGoodsValue, spHaveGoodsIcon);
        SetExplain(lbExplain);
        SetSpecialEmploymentEvent();
    }

    public void SetSpecialEmploymentEvent()
    {
        S_SpecialEmploymentInfo info = UserInfo.Instance.SEInfo;
        lbSpecialCount?.Text = MessageManager.GetMessage(MessageID.eShop_SE_Count, info.EmploymentCount);
        bool featured = banner.Show(info.HeroIndex, TimerType.SE_THUMBNAIL, this, Update_Callback) is not null;
        lbHeroCount?.Text = featured ? MessageManager.GetMessage(MessageID.eShop_AndSoOn, info.HeroCount - 1) : "";
    }

    public void Update_Callback(int seconds) => banner.Countdown(seconds);

    public override void StopUpdateCallback() => TimeManager.Instance.SetUpdateCallback(TimerType.SE_THUMBNAIL, 0, null, null);

    /// <summary>The row's button: the event's details first, then its popup with this offer.</summary>
    public void OnClick_SpecialEvent() =>
        NetworkManager.Instance.Send(new GetSpecialHireInfoPacket(), recv =>
        {
            if (new GetSpecialHireInfoPacket(recv).ErrorCode == 0)
            {
                UIManager.Instance.OpenUI<SpecialEmployEventUI>(UI_ID.SpecialEmployEventUI, UI_ID.None)?.SetUI(this);
            }
        });

    /// <summary>The event popup's one and ten buttons.</summary>
    public void Hire(bool isTen)
    {
        mIsSetBuy = isTen;
        Click_ShopItem();
    }

    public override bool CheckHaveItem(ItemInfo? main, ItemInfo? second)
    {
        if (mCurrInfo is not { } info)
        {
            return false;
        }

        int price = mIsSetBuy ? GetTenCost() : GetOneCost();
        return info.price_type == 0 || UserInfo.Instance.CheckItemCount(info.price_type, price) || NotEnoughGoods(main);
    }

    public override string GetPurchaseMsg(ItemInfo? main, ItemInfo? second) =>
        MessageManager.GetMessage(MessageID.eShop_Ask_TenHire, ShopFormat.Count(mIsSetBuy ? GetTenCost() : GetOneCost()), mIsSetBuy ? 10 : 1);

    public override void PurchaseEnd() => UIManager.Instance.GetUI<SpecialEmployEventUI>(UI_ID.SpecialEmployEventUI, false)?.Update_EmploymentCount();

    public override void Repurchase() => Click_ShopItem();
}
