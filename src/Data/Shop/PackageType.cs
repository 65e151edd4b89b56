/*
 * Numbers the package kinds as cell 1 of a package row gives them. PackagePageTable uses the value
 * less 1 as a position, so eStarter (1) takes element 0 and renumbering a member changes its page.
 */
namespace Data.Shop;

/// <summary>The package kinds; each has its page template.</summary>
public enum PackageType
{
    eNone = 0,
    eStarter = 1,
    eGrowth = 2,
    eMonthly = 3,
    eMonthlyFee = 4,
    eBreakLimit = 5,
    eChuSeok = 6,
    eBestAndAlmost = 7,
    eHeroTower = 8,
    eChristmas = 9,
    eMontnlyLimit = 10,
    eSpecialHire = 11,
    eEast = 12,
    eWest = 13,
    eAlibaba = 14,
    eHeroicPremium = 15,
    eChanceupRoland = 16,
    eDailyHero = 17,
    eWeeklyHero = 18,
    eMonthlyHero = 19,
    eEnd = 20,
}
