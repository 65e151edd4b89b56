using Data.Shop;

namespace Client.Shop.Packages;

/// <summary>The monthly packages: four grades sharing one limit, on sale from the first to the last day of the month.</summary>
public sealed class Package_Monthly : Package_Grouped
{
    public override PackageType Type => PackageType.eMonthly;

    public override IReadOnlyList<Action> BuyButtons => [Click_Bronze, Click_Silver, Click_Gold, Click_Premium];

    /// <summary>The month's sale period, first to last day, as the page writes it.</summary>
    public static string SalePeriod(DateTime today) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}/{1:00} ~ {2:00}/{3:00}", today.Month, 1, today.Month, DateTime.DaysInMonth(today.Year, today.Month));

    public override void SetSaleTime() => lbSaleTime?.Text = SalePeriod(Utility.GetTime());

    public void Click_Bronze() => BuyAt(0);

    public void Click_Silver() => BuyAt(1);

    public void Click_Gold() => BuyAt(2);

    public void Click_Premium() => BuyAt(3);
}
