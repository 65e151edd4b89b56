using Platform.UI;

namespace Client.Shop.Items;

/// <summary>
/// A VIP offer: the VIP level it needs (lit once reached), its grade marks, the period's countdown, and a cover while
/// sold out or above the player's VIP level. Its single equipment reveal offers no buying again.
/// </summary>
public sealed class Shop_Item_VIPShop : Shop_Item_Limited
{
    internal UISprite? spVipLevel;
    internal GameObject? goDisable;
    internal GameObject? goStarBG;
    internal UILabel? lbStarMin;
    internal UILabel? lbStarMax;
    internal GameObject? goStarSingleBG;
    internal UILabel? lbStarSingle;

    /// <summary>The sprite of a needed VIP level: lit when the player's level reaches it.</summary>
    public static string VipLevelSprite(int limitVip, int playerVip) =>
        string.Format(CultureInfo.InvariantCulture, playerVip >= limitVip ? "icon_vipon_{0:00}" : "icon_vipoff_{0:00}", limitVip);

    public override void SetDetailInfo()
    {
        SetImage();
        SetName();
        SetBuyCost();
        ShopGradeMarks.Show(ShopGradeMarks.Of(mCurrInfo?.index ?? 0, vipShop: true), goStarBG, lbStarMin, lbStarMax, goStarSingleBG, lbStarSingle);
        int limitVip = mCurrInfo?.limit_vip ?? 0;
        spVipLevel?.SpriteName = VipLevelSprite(limitVip, UserInfo.Instance.VIPInfo.VipLevel);
        mMaxRemainTime = ShopCountdown.PeriodOf(mCurrInfo?.purchase_limit_type ?? default, Utility.GetTime(), mMaxRemainTime);
        HookPeriod();
        SetExplain(lbExplain);
        ShowSoldOut();
        goDisable?.SetActive(IsSoldOut || UserInfo.Instance.VIPInfo.VipLevel < limitVip);
    }

    public override void ResetBuyTime(int remainTime)
    {
        mMaxRemainTime = remainTime;
        goDisable?.SetActive(false);
        goSoldOut?.SetActive(false);
        HookPeriod();
    }

    public override void PurchaseEquip(IReadOnlyList<S_EquipInfo> equips) => ShowEquips(equips, offerBuyAgain: false);
}
