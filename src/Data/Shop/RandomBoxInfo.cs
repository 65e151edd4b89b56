using Data.Text;

namespace Data.Shop;

/// <summary>One random box: what kind of content it holds and the grade range of that content.</summary>
public sealed class RandomBoxInfo
{
    public int index;
    public int name_id;
    public int tip_id;
    public string icon_name = string.Empty;
    public BoxType box_type;
    public EquipType equip_type;
    public int min_grade;
    public int max_grade;

    public enum BoxType
    {
        NONE = 0,
        ITEM = 1,
        EQUIP = 2,
        HERO = 3,
        BUFF = 4,
        ITEM_SET = 5,
    }

    public enum EquipType
    {
        ALL = 0,
        WEAPON = 1,
        SHIELD = 2,
        ARMOR = 3,
    }

    public string GetName => MessageManager.GetMessage(name_id);

    public string GetTooltip => MessageManager.GetMessage(tip_id);

    /// <summary>The icon sprite of the box's equipment kind; the empty text for other values.</summary>
    public string GetEquipTypeName => equip_type switch
    {
        EquipType.ALL => "icon_equipbox_all",
        EquipType.WEAPON => "icon_equipbox_w",
        EquipType.SHIELD => "icon_equipbox_s",
        EquipType.ARMOR => "icon_equipbox_a",
        _ => string.Empty,
    };
}
