using Data.Shop;
using Data.Text;

namespace Client.Shop.Packages;

/// <summary>The harvest festival packages: two offers with a detail page. The page never counts as bought up, so a purchase leaves its host as it is.</summary>
public sealed class Package_ChuSeok : Package_Base
{
    public override PackageType Type => PackageType.eChuSeok;

    public override IReadOnlyList<Action> BuyButtons => [OnClick_Full, OnClick_Abundant];

    public override MessageID DetailUrl => MessageID.eChuSeok_Package_URL;

    public override void Init()
    {
        base.Init();
        mIsBuyAll = false;
    }

    public override void SetTerms() => Terms(null);

    public override void UpdateUI()
    {
        SetSaleTime();
        PricesByPosition();
    }

    public override bool IsValidate() => OnSaleCheck();

    public override void BuyPackage_Function() => UpdateUI();

    public void OnClick_Full() => BuyAt(0);

    public void OnClick_Abundant() => BuyAt(1);
}
