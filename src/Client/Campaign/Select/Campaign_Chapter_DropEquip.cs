/*
 * Shows the equipment a chapter drops and its tip; Campaign_Chapter calls SetDropEquip and shows
 * the object only when that returns true.
 */
using Data.Items;
using Data.Text;
using Platform.UI;

namespace Client.Campaign.Select;

/// <summary>The equipment the chapter drops: its icon, frame and stars, and its tip when tapped.</summary>
public sealed class Campaign_Chapter_DropEquip : Component
{
    internal ImageWidget? texEquipIcon;
    internal PlainSprite? spFrame;

    public int mTipId { get; private set; }

    public bool SetDropEquip(int equipIndex, int tip)
    {
        // Stored before the lookup, so the tip changes even when the equipment has no row and the
        // result is false.
        mTipId = tip;
        if (EquipTable.GetEquipInfo(equipIndex) is not { } row)
        {
            return false;
        }

        ImageManager.LoadImageAsync(texEquipIcon, ImageManager.ImageType.EquipIcon, row.icon_name, null);
        spFrame?.SpriteName = row.GetEquipFrame;
        return true;
    }

    public void Show_Tooltip()
    {
        // Tip 0 means there is no text, so a tap hides any open tooltip instead.
        if (mTipId == 0)
        {
            UITooltip.Hide();
            return;
        }

        UITooltip.ShowSimpleText(MessageManager.GetMessage(mTipId), Transform);
    }
}
