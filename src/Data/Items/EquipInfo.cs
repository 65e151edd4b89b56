using Data.Text;

namespace Data.Items;

/// <summary>One equipment piece: its slot kind, grade, rarity, icon and the set it belongs to.</summary>
public sealed class EquipInfo
{
    /// <summary>Rarity n's name is the message 110005 + n (110006 to 110010).</summary>
    public const int RarityNameBase = 110005;

    public int index;
    public int name_id;
    public int equip_type;
    public int property;
    public int grade;
    public int rarity;
    public string icon_name = string.Empty;
    public int series_id;

    /// <summary>The name followed by the rarity's name in parentheses, without a blank between.</summary>
    public string GetEquipName => string.Format(
        CultureInfo.InvariantCulture, "{0}({1})", MessageManager.GetMessage(name_id), MessageManager.GetMessage(rarity + RarityNameBase));

    /// <summary>The slot frame sprite of the piece's rarity; the empty text for a rarity without a frame.</summary>
    public string GetEquipFrame => EquipFrameTable.Instance.GetEquipFrameInfo(rarity)?.Slot ?? string.Empty;
}
