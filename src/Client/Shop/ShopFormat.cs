namespace Client.Shop;

/// <summary>How the shop shows and compares prices and counts.</summary>
public static class ShopFormat
{
    /// <summary>A table price as the shop compares, multiplies and shows it: truncated toward zero.</summary>
    public static int Price(float value) => (int)MathF.Truncate(value);

    /// <summary>A count with thousands separators.</summary>
    public static string Count(long value) => value.ToString("#,0", CultureInfo.InvariantCulture);
}
