using Data.Dungeons;
using Data.Items;
using Data.Text;

namespace Client.Dungeons;

/// <summary>
/// What the three dungeon pickers share: a choice closes and destroys the hub and the picker, then opens the
/// dungeon screen on the chosen dungeon with the hub as its way back; an item tooltip names the item.
/// </summary>
public abstract class DungeonPicker : UIBase
{
    /// <summary>Opens the dungeon screen on (<paramref name="type"/>, <paramref name="subType"/>).</summary>
    public void Choose(DungeonType type, int subType)
    {
        UIManager ui = UIManager.Instance;
        ui.CloseUI(UI_ID.DungeonSelectUI, true);
        ui.CloseUI(ID, true);
        ui.OpenUI<DungeonUI>(UI_ID.DungeonUI, UI_ID.DungeonSelectUI)?.SetOpenType(type, subType);
    }

    /// <summary>The item's name and tooltip at the touched element; any tooltip hides when the item is not in the tables.</summary>
    public static void Tooltip_Item(Transform tf, int item)
    {
        if (ItemTable.GetItemInfo(item) is { } row)
        {
            UITooltip.ShowItemText(row.GetItemName, row.GetTooltip, tf);
        }
        else
        {
            UITooltip.Hide();
        }
    }
}
