using Data.Loading;
using Data.Text;

namespace Data.Shop;

/// <summary>One shop offer.</summary>
public sealed class ShopInfo
{
    /// <summary>The price type of an offer priced in money.</summary>
    public const int PRICE_CASH = 999;

    public int index;
    public ShopType category;
    public int no;
    public int name_id;
    public ProductType product_type;
    public int product_index;
    public int product_value;
    public int product_bonus_value;
    public string product_icon = string.Empty;
    public int icon_width;
    public int icon_height;
    public int vip_point;
    public int limit_vip;
    public SalesType purchase_limit_type;
    public int purchase_limit_value;
    public int price_type;
    public float price_value;
    public int price_type2;
    public int price_value2;
    public string pid = string.Empty;
    public int tooltip;

    /// <summary>The periods of purchase limits.</summary>
    public enum SalesType
    {
        NONE = 0,
        MONTH = 1,
        WEEK = 2,
        DAY = 3,
        MILEAGE_CLOSE = 4,
        WEEK_x2 = 5,
    }

    public string GetName => MessageManager.GetMessage(name_id);

    public bool IsCash => price_type == PRICE_CASH;

    /// <summary>The seconds of the offer's purchase-limit period; the month's is that of the game calendar's present month.</summary>
    public int MaxRemainTime => RemainTime(purchase_limit_type, TableContext.Now, TableContext.MileageSeconds);

    /// <summary>The seconds of a purchase-limit period in the month of <paramref name="now"/>.</summary>
    public static int RemainTime(SalesType type, DateTime now, int mileageSeconds) => type switch
    {
        SalesType.MONTH => DateTime.DaysInMonth(now.Year, now.Month) * 86_400,
        SalesType.WEEK => 604_800,
        SalesType.DAY => 86_400,
        SalesType.MILEAGE_CLOSE => mileageSeconds,
        SalesType.WEEK_x2 => 1_209_600,
        _ => int.MaxValue,
    };
}
