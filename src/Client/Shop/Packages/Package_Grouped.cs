using Data.Shop;

namespace Client.Shop.Packages;

/// <summary>The pages whose packages share one limit (monthly, east, west): prices by position and the group count.</summary>
public abstract class Package_Grouped : Package_Base
{
    public override void SetPrice() => PricesByPosition();

    public override void SetTerms() => Terms(null);

    public override void UpdateUI()
    {
        SetSaleTime();
        GroupCount();
    }

    public override void BuyPackage_Function() => GroupCount();
}
