/*
 * Holds the state of one box, which goes from closed to open and not back. SetUnit picks the chest
 * and fills in icon, frame and stars while the box is still closed, so opening only has to play
 * the clip. A tap and the all-open button both reach AllOpen, whose Opening routine waits
 * OpenSeconds and then invokes the callback given to SetUnit.
 */
using System.Collections;
using Platform.Animation;
using Platform.UI;

namespace Client.Shop.Reveal;

/// <summary>
/// One box of the ten-equipment reveal: normal or luxury by the piece's rarity; a tap (or the all-open button)
/// plays its opening, and a second later the piece's tooltip becomes available and the box tells the reveal.
/// </summary>
public sealed class ShopTenGachaEquipment_Unit : Component
{
    public const string OpenClip = "Equipment_TenGachaUnit_Open";
    public const float OpenSeconds = 1f;

    public EquipChest eqNormal = new();
    public EquipChest eqLuxury = new();
    public AnimationPlayer? anim;
    public PlainSprite? spFrame;
    public ImageWidget? texIcon;
    public PlainSprite? spStar;
    public UIWidget? colUnit;

    private S_EquipInfo? mResultEquip;
    private EquipChest? mCurrEquip;
    private bool mIsOpen;
    private Action? mOpenCallback;

    public bool IsOpen => mIsOpen;

    public bool IsLuxury => mCurrEquip == eqLuxury;

    public void SetUnit(S_EquipInfo piece, Action? opened)
    {
        ArgumentNullException.ThrowIfNull(piece);
        mResultEquip = piece;
        mOpenCallback = opened;
        eqNormal.go?.SetActive(false);
        eqLuxury.go?.SetActive(false);
        // The frame must not react while the box is closed; Opening gives its input back.
        spFrame?.TakesInput = false;
        if (piece.equipInfo is not { } row)
        {
            return;
        }

        mCurrEquip = EquipChest.IsLuxury(row) ? eqLuxury : eqNormal;
        mCurrEquip.Show(row);
        if (texIcon is not null)
        {
            ImageManager.LoadImageAsync(texIcon, ImageManager.ImageType.EquipIcon, row.icon_name, null);
        }

        spFrame?.SpriteName = row.GetEquipFrame;
        if (spStar is not null)
        {
            Utility.SetItemStar(spStar, row);
        }
    }

    public void OnClick_Open() => AllOpen();

    public void AllOpen()
    {
        if (mIsOpen)
        {
            return;
        }

        // Set before the routine starts, so a tap followed by the all-open button cannot start a
        // second Opening and have the box counted twice.
        mIsOpen = true;
        anim?.Play(OpenClip, 0f);
        colUnit?.TakesInput = false;
        StartRoutine(Opening());
    }

    public void ShowTooltip(Transform anchor)
    {
        // mIsOpen turns true as the opening starts; the wait until it ends comes from the frame's
        // input, which is still off.
        if (mIsOpen && mResultEquip is not null)
        {
            UITooltip.ShowEquipText(mResultEquip, anchor);
        }
    }

    private IEnumerator Opening()
    {
        yield return new WaitForSeconds(OpenSeconds);
        spFrame?.TakesInput = true;
        mOpenCallback?.Invoke();
    }
}
