using Data.Shop;
using Platform.UI;

namespace Client.Shop.Packages;

/// <summary>One buy button of the general page: the package it sells, its button and its two labels (either may be absent).</summary>
public sealed class Package_Default_Button
{
    public int iIndex;
    public UIButton? btnBuy;
    public UILabel? lbBuyableCount;
    public UILabel? lbBuyCost;

    public PackageInfo? PackageInfo { get; set; }

    public int Index => iIndex;

    public int BoughtCount => UserInfo.Instance.BoughtItemList.GetValueOrDefault(iIndex);
}
