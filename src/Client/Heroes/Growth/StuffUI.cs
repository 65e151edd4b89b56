using Data.Items;

namespace Client.Heroes.Growth;

/// <summary>
/// The materials popup: the relics the player holds (alone when opened from the skill tab, on the short background),
/// with the soul stones and the ancient souls in the normal form. It changes nothing. A cell's tooltip reads the
/// cell's index from its object name and shows nothing for a name outside its group's list.
/// </summary>
public sealed partial class StuffUI : UIBase
{
    public const int NORMAL_SIZE = 292;
    public const int SKILL_UP_SIZE = 154;

    internal PlainSprite? spBackground;
    internal GameObject? goSoulStone;
    internal GameObject? goAcientSoul;
    internal StuffUI_Info[] uiRelics = [];
    internal StuffUI_Info[] uiSoulStone = [];
    internal StuffUI_Info[] uiAcientSoul = [];

    public enum UI_TYPE
    {
        NORMAL = 0,
        SKILL_UP = 1,
    }

    public UI_TYPE OpenType { get; private set; }

    public void Set_UI(UI_TYPE openType)
    {
        OpenType = openType;
        spBackground?.SetSize(spBackground.Width, openType == UI_TYPE.SKILL_UP ? SKILL_UP_SIZE : NORMAL_SIZE);
        // The ancient souls stay as laid out, hidden: neither form's background has room for a third group.
        goAcientSoul?.SetActive(false);
        goSoulStone?.SetActive(openType == UI_TYPE.NORMAL);
        if (openType == UI_TYPE.NORMAL)
        {
            Update_Soulstone();
        }

        Update_Relics();
    }

    public void Update_Soulstone() => Fill(uiSoulStone, ItemTable.SoulStoneList);

    public void Update_Relics() => Fill(uiRelics, ItemTable.RelicsList);

    public void Update_AcientSoul() => Fill(uiAcientSoul, ItemTable.AcientSoulList);

    public void Show_SoulStoneTip(Transform tf) => ShowTip(tf, ItemTable.SoulStoneList);

    public void Show_RelicsTip(Transform tf) => ShowTip(tf, ItemTable.RelicsList);

    public void Show_AcientSoulTip(Transform tf) => ShowTip(tf, ItemTable.AcientSoulList);

    /// <summary>The item a cell names: its object name read as an index into the list; none when it is not one.</summary>
    public static ItemInfo? CellItem(string objectName, IReadOnlyList<ItemInfo> items)
    {
        ArgumentNullException.ThrowIfNull(objectName);
        ArgumentNullException.ThrowIfNull(items);
        return int.TryParse(objectName, NumberStyles.None, CultureInfo.InvariantCulture, out int i) && i < items.Count ? items[i] : null;
    }

    private static void Fill(StuffUI_Info[] cells, IReadOnlyList<ItemInfo> items)
    {
        for (int i = 0; i < items.Count && i < cells.Length; i++)
        {
            cells[i].SetItem(items[i].icon_name, UserInfo.Instance.GetItemCount(items[i].index));
        }
    }

    private static void ShowTip(Transform tf, IReadOnlyList<ItemInfo> items)
    {
        ArgumentNullException.ThrowIfNull(tf);
        if (CellItem(tf.GameObject.Name, items) is { } item)
        {
            UITooltip.ShowItemText(item.GetItemName, item.GetTooltip, tf);
        }
        else
        {
            LogManager.Log(LogType.Warning, "[StuffUI] cell {0} names no item of its group", tf.GameObject.Name);
        }
    }
}
