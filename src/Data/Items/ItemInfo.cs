/*
 * Holds the values of one item row and resolves its name and tooltip through MessageManager on
 * each read, storing only their ids.
 */
using Data.Text;

namespace Data.Items;

/// <summary>One item: goods, potions, stones, relics, scrolls, tickets.</summary>
public sealed class ItemInfo
{
    public int index;
    public int name_id;
    public int tooltip_id;
    public int item_type;
    public int grade;
    public string icon_name = string.Empty;

    public string GetItemName => MessageManager.GetMessage(name_id);

    public string GetTooltip => MessageManager.GetMessage(tooltip_id);
}
