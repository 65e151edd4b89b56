/*
 * Fills the comparison table each time its tab is shown. Update_UI rewrites the column titles from
 * VipBoonTable, then Update_BoonValue creates the rows from VipTable on the first call and
 * afterwards only lays the grid out again. Titles and row values both find their column through
 * Column, which keeps them aligned.
 */
using Data.Shop;
using Data.Text;
using Platform.UI;

namespace Client.Shop.Vip;

/// <summary>The comparison table: one row per VIP level, one column per shown benefit kind in display order.</summary>
public sealed class Vip_Compare : Component
{
    internal GameObject? goTitleRoot;
    internal UIGrid? gridRoot;
    internal ResourceTemplate? prefItem;
    private readonly List<Vip_Compare_Item> mItems = [];
    private UILabel[]? lbTitles;

    public bool mIsCreate { get; private set; }

    internal IReadOnlyList<Vip_Compare_Item> Items => mItems;

    /// <summary>The column of a benefit kind's display order; none outside the table's columns.</summary>
    public static int? Column(int order, int columns) => order >= 1 && order <= columns ? order - 1 : null;

    public void Update_UI()
    {
        Update_BoonName();
        Update_BoonValue();
    }

    public void Update_BoonName()
    {
        // Collected once, inactive labels included; without a title root the array is empty and no
        // title is written.
        lbTitles ??= [.. goTitleRoot?.GetComponentsInChildren<UILabel>(true) ?? []];
        foreach (VipBoonInfo boon in VipBoonTable.GetEnumerator)
        {
            // Order 1 goes to index 0; with 7 titles, order 8 gives null and is skipped.
            if (boon.isShow && Column(boon.order, lbTitles.Length) is int column)
            {
                lbTitles[column].Text = MessageManager.GetMessage(boon.name_id);
            }
        }
    }

    public void Update_BoonValue()
    {
        // While the grid or template is missing the flag stays false, so a later call tries again.
        if (!mIsCreate && gridRoot is not null && prefItem is not null)
        {
            foreach (VipInfo row in VipTable.GetList)
            {
                Vip_Compare_Item item = UIInvert.AddChild(gridRoot.GameObject, prefItem).GetComponent<Vip_Compare_Item>()!;
                item.GameObject.Name = row.level.ToString(CultureInfo.InvariantCulture);
                item.SetBenefit(row);
                mItems.Add(item);
            }

            mIsCreate = true;
        }

        gridRoot?.Reposition();
    }
}
