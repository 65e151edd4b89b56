using Data.Shop;
using Data.Text;
using static Data.Shop.ShopInfo;

namespace Client.Shop.Items;

/// <summary>The countdown texts of the limited offers: days, hours and minutes for long periods, else hours, minutes and seconds, with the bought count and the limit.</summary>
public static class ShopCountdown
{
    /// <summary>The text for <paramref name="seconds"/> left in a period of <paramref name="type"/>.</summary>
    public static string Text(SalesType type, int seconds, int bought, int limit) =>
        type is SalesType.MONTH or SalesType.WEEK or SalesType.WEEK_x2 ? Days(seconds, bought, limit) : Hours(seconds, bought, limit);

    /// <summary>Days, hours and minutes left, the bought count and the limit.</summary>
    public static string Days(int seconds, int bought, int limit)
    {
        var left = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return MessageManager.GetMessage(MessageID.eShop_RemainTime_Day, (int)left.TotalDays, left.Hours, left.Minutes, bought, limit);
    }

    public static string Hours(int seconds, int bought, int limit)
    {
        var left = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return MessageManager.GetMessage(MessageID.eShop_RemainTime_Hour, (int)left.TotalHours, left.Minutes, left.Seconds, bought, limit);
    }

    /// <summary>The length of a limit period as the honour and VIP rows count it; other types keep <paramref name="current"/>.</summary>
    public static int PeriodOf(SalesType type, DateTime now, int current) => type switch
    {
        SalesType.MONTH or SalesType.WEEK or SalesType.DAY or SalesType.WEEK_x2 => ShopInfo.RemainTime(type, now, 0),
        _ => current,
    };
}
