/*
 * Fills the equipment tooltip from one S_EquipInfo. SetEquipTip writes the name, icon, star mark
 * and options, then ShowSet decides whether the set block is visible. Missing widgets other than
 * the background are skipped, and the returned pair gives the wanted visibility with the
 * background's unchanged size.
 */
using System.Numerics;
using Data.Text;
using Platform.UI;

namespace Client.Framework.Tooltip;

/// <summary>The equipment page: name with its upgrade coloured by rarity, the upgrade mark, the options and the set bonus.</summary>
public sealed class Tooltip_Equip : Component
{
    internal PlainSprite? spBG;
    internal UILabel? lbName;
    internal UILabel? lbLevel;
    internal UILabel? lbOptionName;
    internal UILabel? lbOptionValue;
    internal UILabel? lbSetOption;
    internal UILabel? lbSetOptionName;
    internal UILabel? lbSetOptionValue;
    internal PlainSprite? texIcon;
    internal PlainSprite? spStar;
    internal PlainSprite? spSetBG;

    public (float Target, Vector3 Size) SetEquipTip(S_EquipInfo? equip)
    {
        if (equip?.equipInfo is not { } info || spBG == null)
        {
            return (0f, Vector3.Zero);
        }

        int upgrade = equip.upgrade_count;
        string name = MessageManager.GetMessage(info.name_id);
        // At upgrade 3 the name ends in " +3" and lbLevel reads "+3"; at 0 the name stays bare and
        // lbLevel is emptied, which clears the previous item's mark.
        if (upgrade > 0)
        {
            name += " +" + upgrade.ToString(CultureInfo.InvariantCulture);
        }

        lbName?.Text = name;
        lbName?.Color = Utility.GetEquipNameColor(info.rarity);
        lbLevel?.Text = upgrade > 0 ? "+" + upgrade.ToString(CultureInfo.InvariantCulture) : "";
        texIcon?.SpriteName = info.icon_name;
        if (spStar != null)
        {
            Utility.SetItemStar(spStar, info.grade);
        }

        if (lbOptionName != null && lbOptionValue != null)
        {
            Utility.SetEquipOption(equip, lbOptionName, lbOptionValue);
        }

        ShowSet(info.series_id);
        return (1f, new Vector3(spBG.Width, spBG.Height, 0f));
    }

    // The tooltip shows a set's bonus greyed: it does not know whether the wearer has the whole set.
    private void ShowSet(int seriesId)
    {
        // The checks run left to right, so SetEquipSetOption is called just when there is a series
        // id and both labels exist. Its result then switches the whole block, and false hides what
        // an earlier item left.
        bool shown = seriesId > 0 && lbSetOptionName != null && lbSetOptionValue != null
            && Utility.SetEquipSetOption(seriesId, lbSetOptionName, lbSetOptionValue, false);
        lbSetOption?.Color = UtilityColor.DisableEquipSetOptionColor;
        lbSetOption?.GameObject.SetActive(shown);
        spSetBG?.GameObject.SetActive(shown);
        lbSetOptionName?.GameObject.SetActive(shown);
        lbSetOptionValue?.GameObject.SetActive(shown);
    }
}
