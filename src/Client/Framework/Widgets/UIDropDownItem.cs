/*
 * The drop-down fills each row through Set, which keeps the owner and the value; a click hands
 * that value back through Res_Click_Item, which refreshes the rows by calling Set again.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.Framework.Widgets;

/// <summary>One row of a drop-down: shows a value's text and whether it is the current value.</summary>
public class UIDropDownItem : Component, IUIEventHandler
{
    public UILabel? lb { get; set; }

    public GameObject? goSelect { get; set; }

    public Color cNormal { get; set; } = Color.White;

    public Color cSelect { get; set; } = new(255, 210, 80);

    public Enum? mType { get; private set; }

    public UIDropDown? mUI { get; private set; }

    public void Set(UIDropDown ui, Enum value, string text)
    {
        mUI = ui;
        mType = value;
        // Equals compares the enum values; == on two Enum references would compare the boxes,
        // which can differ for the same value.
        bool selected = Equals(value, ui.Curr);
        if (lb != null)
        {
            lb.Text = text;
            lb.Color = selected ? cSelect : cNormal;
        }

        goSelect?.SetActive(selected);
    }

    public void onClick_Item()
    {
        if (mUI != null && mType != null)
        {
            mUI.Res_Click_Item(mType);
        }
    }

    void IUIEventHandler.OnClick() => onClick_Item();
}
