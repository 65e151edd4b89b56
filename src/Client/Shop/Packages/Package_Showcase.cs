using Data.Shop;

namespace Client.Shop.Packages;

/// <summary>The pages that only show their offers with a detail page (best-and-almost, hero tower): prices and enabled buttons, nothing counted.</summary>
public abstract class Package_Showcase : Package_Base
{
    public override void SetPrice()
    {
        PricesByPosition();
        for (int i = 0; i < PackageList.Count; i++)
        {
            Enable(At(btnBuy, i), true);
        }
    }

    public override void SetTerms() => Terms(null);

    public override void UpdateUI()
    {
    }

    public override bool IsValidate() => OnSaleCheck();
}
