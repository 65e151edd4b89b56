using Data.Shop;

namespace Client.Shop;

/// <summary>
/// What the package pages and the VIP screen ask of the shop screen: open a tab (with a package tab on the package
/// tab), rebuild the package tabs after a package is bought up or taken off sale, and show the current package page again.
/// </summary>
public interface IShopTabs
{
    void SetTab(ShopType tab, PackageType packageTab);

    void Update_PackageTab(bool isReset);

    void Update_PackageShop();
}
