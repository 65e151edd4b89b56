using Data.Shop;

namespace Client.Shop;

/// <summary>The shop screen's, reveals' and hire event's own captions.</summary>
public static class ShopTexts
{
    public const int Skip = 192800;
    public const int OpenAll = 192801;
    public const int BuyAgain = 192802;
    public const int Schedule = 192803;
    public const int HireEventTitle = 192804;
    public const int NoEvent = 192805;
    public const int HireBonus = 192806;
    public const int FeaturedHeroes = 192807;
    public const int ComingEvents = 192808;
    public const int NotScheduled = 192809;
    public const int Hire = 192810;
    public const int Event = 192811;
    public const int Held = 192812;
    public const int FeaturedHero = 192813;
    public const int NoFeaturedHero = 192814;
    public const int ShopTitle = 192815;

    /// <summary>The category tabs' captions, by category 1 to 8.</summary>
    public static readonly int[] TabCaption = [192816, 192817, 192819, 192820, 192821, 192822, 192823, 192818];

    public const int MonthlyTab = 192824;
    public const int TapToOpen = 192825;
    public const int SoldOut = 192826;

    /// <summary>The package tab of a kind the main screen has no name for: its own name, else the tabs' generic caption.</summary>
    public static int PackageTabOf(PackageType kind) => kind switch
    {
        PackageType.eMontnlyLimit => 197700,
        PackageType.eDailyHero => 197701,
        PackageType.eWeeklyHero => 197702,
        PackageType.eMonthlyHero => 197703,
        _ => TabCaption[0],
    };
}
