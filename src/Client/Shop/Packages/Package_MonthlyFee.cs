using Data.Shop;
using Data.Text;

namespace Client.Shop.Packages;

/// <summary>The monthly fee packages: each bought once, its price giving way to a bought mark; only the popup tells the lobby.</summary>
public sealed class Package_MonthlyFee : Package_Base
{
    public override PackageType Type => PackageType.eMonthlyFee;

    public override IReadOnlyList<Action> BuyButtons => [Click_Buy, Click_Buy_Premium];

    public override void SetTerms() => Terms(MessageID.eShop_MontlyPackage_Desc);

    public override void UpdateUI()
    {
        SetSaleTime();
        mIsBuyAll = false;
        if (mPackageList is null)
        {
            return;
        }

        int counted = 0;
        for (int i = 0; i < PackageList.Count; i++)
        {
            PackageInfo package = PackageList[i];
            bool bought = UserInfo.Instance.BoughtItemList.ContainsKey(package.index);
            At(goPrice, i)?.SetActive(!bought);
            At(goBought, i)?.SetActive(bought);
            Enable(At(btnBuy, i), !bought);
            if (bought)
            {
                counted++;
                continue;
            }

            At(lbOriginalPrice, i)?.Text = "[s]" + Utility.GetCachePrice(package.price_original_value, false);
            At(lbCost, i)?.Text = Utility.GetCachePrice(package.price_value, false);
        }

        mIsBuyAll = counted == PackageList.Count;
    }

    public override void BuyPackage_Function() => UpdateUI();

    public override void Update_OtherUI()
    {
        if (mIsPopup && mIsBuyAll)
        {
            RefreshHost();
        }
    }

    public void Click_Buy() => BuyAt(0);

    public void Click_Buy_Premium() => BuyAt(1);
}
