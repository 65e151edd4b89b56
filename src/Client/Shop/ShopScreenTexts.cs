namespace Client.Shop;

/// <summary>The message ids of the captions of the package, VIP and hidden-shop screens.</summary>
public static class ShopScreenTexts
{
    public const int ChangeList = 193000;
    public const int LeavesIn = 193001;
    public const int SoldOut = 193002;
    public const int NotToday = 193003;
    public const int Detail = 193004;
    public const int SendGift = 193005;
    public const int VipTitle = 193006;

    /// <summary>The VIP screen's three tab captions, in tab order.</summary>
    public const int VipTabAll = 193007;
    public const int VipTabCompare = 193008;
    public const int VipTabSpecial = 193009;
    public const int VipTotalPoint = 193010;
    public const int VipRemainPoint = 193011;
    public const int VipCharge = 193012;
    public const int VipGoShop = 193013;
    public const int VipDailyGifts = 193014;
    public const int VipShopList = 193015;
    public const int VipGiftTitle = 193016;
    public const int VipLevelColumn = 193017;
    public const int PackageTitle = 193018;
    public const int Close = 193019;
    public const int VipNextEmpty = 193020;
}
