/*
 * Holds one worn piece and draws it on the elements that exist, skipping those that are null.
 * SetEquip stores the piece before drawing it, and a tap hands the whole item to the hook on
 * CardDetail_Equip, so a listener can read the piece back through GetSEquipInfo.
 */
using Client.Heroes.Detail;
using Platform.UI;

namespace Client.Heroes.Widgets;

/// <summary>One worn piece on the detail card's equipment tab: icon, frame, upgrade level, stars and the selection mark. A tap goes to the tab's hook.</summary>
public sealed partial class Card_Equip_Item : Component
{
    internal ImageWidget? texIcon;
    internal PlainSprite? spFrame;
    internal UILabel? lbLevel;
    internal PlainSprite? spStar;
    internal GameObject? goSelect;

    private S_EquipInfo? mS_EquipInfo;

    public S_EquipInfo? GetSEquipInfo => mS_EquipInfo;

    public bool IsSelect
    {
        set => goSelect?.SetActive(value);
    }

    /// <summary>
    /// Read from the ring object itself, as no separate flag is kept; false when there is no ring.
    /// </summary>
    public bool IsSelectShown => goSelect is { ActiveSelf: true };

    public void SetEquip(S_EquipInfo piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        mS_EquipInfo = piece;
        // Without a table row only the level and the selection are refreshed.
        if (piece.equipInfo is { } row)
        {
            ImageManager.LoadImageAsync(texIcon, ImageManager.ImageType.EquipIcon, row.icon_name, null);
            spFrame?.SpriteName = row.GetEquipFrame;
            if (spStar != null)
            {
                Utility.SetItemStar(spStar, row);
            }
        }

        if (lbLevel != null)
        {
            // A piece with no upgrades hides the label, so the 0 written next is not seen.
            lbLevel.GameObject.SetActive(piece.upgrade_count > 0);
            lbLevel.Text = piece.upgrade_count.ToString(CultureInfo.InvariantCulture);
        }

        // Showing a piece drops the selection, so a caller that refreshes a selected item must
        // select it again.
        IsSelect = false;
    }

    /// <summary>
    /// A tap is passed on even before SetEquip, so a listener can meet a null GetSEquipInfo.
    /// </summary>
    public void OnClick_Equip() => CardDetail_Equip.onClickDelegate?.Invoke(this);
}
