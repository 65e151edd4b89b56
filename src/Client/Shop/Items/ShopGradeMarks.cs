namespace Client.Shop.Items;

/// <summary>The grade marks the equipment draws show, by shop index: a range (min to max) or a single grade (min = max).</summary>
public static class ShopGradeMarks
{
    private static readonly IReadOnlyDictionary<int, (int Min, int Max)> EquipRows = new Dictionary<int, (int, int)>
    {
        [507] = (4, 5),
        [509] = (5, 5),
        [801] = (3, 5),
        [802] = (3, 3),
        [803] = (4, 4),
        [804] = (5, 5),
        [805] = (1, 2),
    };

    private static readonly IReadOnlyDictionary<int, (int Min, int Max)> VipRows = new Dictionary<int, (int, int)>
    {
        [507] = (4, 5),
        [509] = (5, 5),
    };

    /// <summary>The marks of an offer row of the equipment tab, or of the VIP tab; none for other offers.</summary>
    public static (int Min, int Max)? Of(int shopIndex, bool vipShop) =>
        (vipShop ? VipRows : EquipRows).TryGetValue(shopIndex, out (int, int) marks) ? marks : null;

    /// <summary>Shows the marks: the range group with its two numbers, or the single group with its number; all hidden first.</summary>
    public static void Show((int Min, int Max)? marks, GameObject? range, Platform.UI.UILabel? min, Platform.UI.UILabel? max, GameObject? single, Platform.UI.UILabel? one)
    {
        range?.SetActive(false);
        single?.SetActive(false);
        if (marks is not { } m)
        {
            return;
        }

        if (m.Min == m.Max)
        {
            single?.SetActive(true);
            one?.Text = m.Min.ToString(CultureInfo.InvariantCulture);
            return;
        }

        range?.SetActive(true);
        min?.Text = m.Min.ToString(CultureInfo.InvariantCulture);
        max?.Text = m.Max.ToString(CultureInfo.InvariantCulture);
    }
}
