/*
 * Counts each package against its own limit and redraws count, price and button from the bought
 * list. The first SetUI runs Init before UpdateUI; later shows and completed purchases run
 * UpdateUI alone. The base reads mIsBuyAll right after that recount to decide whether to refresh
 * the host and close the popup.
 */
using Data.Shop;
using Data.Text;

namespace Client.Shop.Packages;

/// <summary>The limit-break packages: three offers each with its own count against its limit, and a detail page.</summary>
public sealed class Package_BreakLimit : Package_Base
{
    public override PackageType Type => PackageType.eBreakLimit;

    public override IReadOnlyList<Action> BuyButtons => [OnClick_82, OnClick_Bling, OnClick_GoodHero];

    public override MessageID DetailUrl => MessageID.eBreakLimit_Package_URL;

    public override void Init()
    {
        base.Init();
        // Reads mIsPopup, which SetUI stores before it calls Init.
        ShowPopupMarker();
    }

    public override void SetPackageInfo()
    {
        base.SetPackageInfo();
        lbLimitCount?.Text = PackageList.Count > 0
            ? MessageManager.GetMessage(MessageID.eShop_BreakLimit_LimitCount, PackageList[0].purchase_limit_value)
            : string.Empty;
    }

    public override void SetTerms() => Terms(null);

    public override void UpdateUI()
    {
        SetSaleTime();
        mIsBuyAll = false;
        if (mPackageList is null)
        {
            return;
        }

        int full = 0;
        for (int i = 0; i < PackageList.Count; i++)
        {
            PackageInfo package = PackageList[i];
            int bought = UserInfo.Instance.BoughtItemList.GetValueOrDefault(package.index);
            At(lbBuyCount, i)?.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", bought, package.purchase_limit_value);
            bool open = bought < package.purchase_limit_value;
            // With a limit of 3, two bought shows "2/3" and the price; three shows "3/3", the
            // bought text and a disabled button.
            At(lbCost, i)?.Text = open ? Utility.GetCachePrice(package.price_value, false) : Message(MessageID.eShop_Bought);
            Enable(At(btnBuy, i), open);
            full += open ? 0 : 1;
        }

        // An empty list gives 0 == 0 and counts as bought up, while a null list returned above as
        // not bought up.
        mIsBuyAll = full == PackageList.Count;
    }

    public override bool IsValidate() => OnSaleCheck();

    public override void BuyPackage_Function() => UpdateUI();

    public void OnClick_82() => BuyAt(0);

    public void OnClick_Bling() => BuyAt(1);

    public void OnClick_GoodHero() => BuyAt(2);
}
