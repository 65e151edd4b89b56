/*
 * Fills the equipment tooltip's labels and icon, and returns a target value with the background's
 * size for the caller to use.
 */
using System.Numerics;
using Client.Data;
using Platform.UI;

namespace Client.UI;

/// <summary>The equipment page: name with its upgrade, coloured by rarity, and the upgrade mark.</summary>
public sealed class Tooltip_Equip : Component
{
    internal PlainSprite? spBG;
    internal UILabel? lbName;
    internal UILabel? lbLevel;
    internal PlainSprite? texIcon;

    public (float Target, Vector3 Size) SetEquipTip(EquipInfo? info, int upgrade)
    {
        if (info == null || spBG == null)
        {
            // Without data or a background there is nothing to size, so the target is 0 and the
            // widgets keep their earlier content.
            return (0f, Vector3.Zero);
        }

        string name = MessageManager.GetMessage(info.name_id);
        // An upgrade of 3 appends " +3" to the name and sets the level label to "+3"; 0 or less
        // leaves the name bare and blanks the label.
        if (upgrade > 0)
        {
            name += " +" + upgrade.ToString(CultureInfo.InvariantCulture);
        }

        lbName?.Text = name;
        lbName?.Color = Core.Utility.GetEquipNameColor(info.rarity);
        lbLevel?.Text = upgrade > 0 ? "+" + upgrade.ToString(CultureInfo.InvariantCulture) : "";
        texIcon?.SpriteName = info.icon_name;
        return (1f, new Vector3(spBG.Width, spBG.Height, 0f));
    }
}
