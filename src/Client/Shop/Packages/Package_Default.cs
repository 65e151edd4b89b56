/*
 * Links template buttons to packages by index rather than by list position, then keeps their
 * prices, remaining counts and enabled state. Init runs SetPackageInfo before SetPrice, because
 * prices are read from the package each button was given. SetBuyCount runs on every show and after
 * every purchase, and leaves in mIsBuyAll what the base needs to decide on refreshing the host.
 */
using Data.Shop;
using Data.Text;
using Platform.UI;

namespace Client.Shop.Packages;

/// <summary>
/// The general page of any type its template names: buttons set up with the package each sells, counted either against
/// one limit for the whole type or each against its own.
/// </summary>
public sealed class Package_Default : Package_Base
{
    public PackageType typePackage;
    public bool isLimitTotalBuy;
    public UILabel? lbTotalBuyableCount;
    public Package_Default_Button[] listPackageButton = [];
    public MessageID[] typeTerms = [MessageID.eShop_Terms_1, MessageID.eShop_Terms_2];
    private Dictionary<int, Package_Default_Button>? mDicPackageButton;

    public override PackageType Type => typePackage;

    public override IReadOnlyList<Action> BuyButtons => [];

    /// <summary>
    /// Built on first use and then kept, so later changes to listPackageButton are not seen. When
    /// buttons share an index, the first one wins.
    /// </summary>
    public IReadOnlyDictionary<int, Package_Default_Button> DicPackageButton =>
        mDicPackageButton ??= listPackageButton.GroupBy(b => b.iIndex).ToDictionary(g => g.Key, g => g.First());

    public override void SetPackageInfo()
    {
        base.SetPackageInfo();
        foreach (PackageInfo package in PackageList)
        {
            if (DicPackageButton.TryGetValue(package.index, out Package_Default_Button? button))
            {
                button.PackageInfo = package;
                // Clears the template's text; SetPrice and SetBuyCount write the real values
                // afterwards.
                button.lbBuyableCount?.Text = string.Empty;
                button.lbBuyCost?.Text = string.Empty;
            }
        }
    }

    public override void SetPrice()
    {
        foreach (Package_Default_Button button in listPackageButton)
        {
            if (button.PackageInfo is { } package && button.lbBuyCost is { } cost)
            {
                cost.Text = Utility.GetCachePrice(package.price_value, false);
            }
        }
    }

    public override void SetTerms() => lbTerms?.Text = string.Join("\n", typeTerms.Select(Message));

    public override void UpdateUI()
    {
        SetSaleTime();
        SetBuyCount();
    }

    public override void BuyPackage_Function() => SetBuyCount();

    public void SetBuyCount()
    {
        mIsBuyAll = true;
        if (PackageList.Count == 0)
        {
            return;
        }

        if (isLimitTotalBuy)
        {
            // The first package's limit stands for the whole type: with a limit of 5 and purchases
            // of 2 and 1, 2 remain.
            int limit = PackageList[0].purchase_limit_value;
            int total = PackageList.Sum(p => UserInfo.Instance.BoughtItemList.GetValueOrDefault(p.index));
            mIsBuyAll = total >= limit;
            RemainCount(lbTotalBuyableCount, mIsBuyAll ? 0 : limit - total);
            return;
        }

        foreach (Package_Default_Button button in listPackageButton)
        {
            // A button without a package has 0 remaining, so it is disabled and does not keep the
            // page from being bought up.
            int remain = button.PackageInfo is { } package ? package.purchase_limit_value - button.BoughtCount : 0;
            if (button.lbBuyableCount is { } label)
            {
                RemainCount(label, Math.Max(0, remain));
            }

            Enable(button.btnBuy, remain > 0);
            // One button with purchases left is enough to make this false for the page.
            mIsBuyAll &= remain <= 0;
        }

        lbTotalBuyableCount?.Text = string.Empty;
    }

    /// <summary>The button named by the pressed object: its name is the package index to buy.</summary>
    public void OnClick_Buy_Index(GameObject pressed)
    {
        if (pressed is null || !int.TryParse(pressed.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index)
            || !DicPackageButton.TryGetValue(index, out Package_Default_Button? button))
        {
            return;
        }

        // May be null when the button was matched to no package; IsValidate then stops the
        // purchase.
        mPackageInfo = button.PackageInfo;
        OnClick_Buy();
    }
}
