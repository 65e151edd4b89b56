/*
 * Shows a sort choice and reports a tapped direction through the callback given to SetItem. A tap
 * marks this choice only; the mark on another choice goes when its Reset or SetItem is called.
 */
using System.Numerics;
using Data.Text;
using Platform.UI;

namespace Client.Heroes.Equipment;

/// <summary>One sort choice of the sort panel: its name, and a mark at its up or down arrow when it is the sort in force.</summary>
public sealed class Hero_Item_Sort : Component
{
    internal Transform? tfUp;
    internal Transform? tfDown;
    internal PlainSprite? spSelect;
    internal UILabel? lbName;

    /// <summary>
    /// 0 when this sort is not in force, 1 for up, 2 for down.
    /// </summary>
    private int updownType;
    private ItemSortType sortType;
    private Action<bool, ItemSortType>? callback_event;

    public int UpDownType => updownType;

    public void SetItem(int updown, ItemSortType type, Action<bool, ItemSortType> callback)
    {
        updownType = updown;
        sortType = type;
        callback_event = callback;
        spSelect?.GameObject.SetActive(updown != 0);
        if (updown != 0)
        {
            Mark(updown == 1);
        }

        // The enum's number is the index into the name table, so both must keep the same order.
        lbName?.Text = MessageManager.GetMessage(EquipSort.Names[(int)type]);
    }

    public void Click_Up()
    {
        updownType = 1;
        Mark(true);
        callback_event?.Invoke(true, sortType);
    }

    public void Click_Down()
    {
        updownType = 2;
        Mark(false);
        callback_event?.Invoke(false, sortType);
    }

    public void Reset()
    {
        spSelect?.GameObject.SetActive(false);
        updownType = 0;
    }

    /// <summary>
    /// One sprite serves both arrows: it is moved under the chosen one, centred there and flipped
    /// for down. Without the sprite or the arrow nothing is drawn, yet a click still reaches the
    /// callback.
    /// </summary>
    private void Mark(bool up)
    {
        if (spSelect is null || (up ? tfUp : tfDown) is not { } anchor)
        {
            return;
        }

        spSelect.GameObject.SetActive(true);
        spSelect.Transform.SetParent(anchor);
        spSelect.Transform.LocalPosition = Vector3.Zero;
        spSelect.Flip = up ? UISpriteFlip.Nothing : UISpriteFlip.Vertically;
    }
}
