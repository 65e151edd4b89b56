/*
 * Shows one piece and turns a tap into either a check mark or a tooltip request to the tab.
 * SetEquip or SetEmpty fills the cell first; ShowCheck then switches sell mode, which decides what
 * Click_Equip does.
 */
using Platform.UI;

namespace Client.Heroes.Equipment;

/// <summary>One inventory cell: a piece (or nothing), and in sell mode its check box and mark.</summary>
public sealed class Hero_Item_Inven : Component
{
    internal UIButton? btnItem;
    internal EquipFace? face;
    internal GameObject? goCheckBox;
    internal GameObject? goCheck;

    private Hero_Item? scItem;
    private S_EquipInfo? currEquip;
    private bool isCheck;
    private bool isSellMode;

    public S_EquipInfo? GetCurrEquip => currEquip;

    public bool IsSellCheck => isCheck;

    /// <summary>The highlight of the cell whose tooltip is open; off, the piece's rarity frame again.</summary>
    public bool Select
    {
        set => face?.Highlight(currEquip, value);
    }

    /// <summary>
    /// Redraws with the cell's present sell mode and check, which a refill does not reset.
    /// </summary>
    public void SetEquip(Hero_Item ui, S_EquipInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        goCheckBox?.SetActive(isSellMode);
        goCheck?.SetActive(isCheck);
        btnItem?.IsEnabled = true;
        scItem = ui;
        currEquip = info;
        face?.Show(info);
    }

    /// <summary>
    /// An empty cell ignores this, so fill the cell before switching the mode. Entering sell mode
    /// starts unchecked.
    /// </summary>
    public void ShowCheck(bool show)
    {
        if (currEquip is null)
        {
            return;
        }

        goCheckBox?.SetActive(show);
        isSellMode = show;
        if (show)
        {
            isCheck = false;
            goCheck?.SetActive(false);
        }
    }

    /// <summary>
    /// Clears mode and check too, so the next piece put here does not inherit them.
    /// </summary>
    public void SetEmpty()
    {
        goCheckBox?.SetActive(false);
        goCheck?.SetActive(false);
        btnItem?.IsEnabled = false;
        isCheck = false;
        isSellMode = false;
        currEquip = null;
        face?.SetEmpty();
    }

    public void Click_Equip()
    {
        if (scItem is null || currEquip is null)
        {
            return;
        }

        if (isSellMode)
        {
            isCheck = !isCheck;
            goCheck?.SetActive(isCheck);
            // The mark is flipped before the tab is told, so the tab sees the new state in
            // IsSellCheck.
            scItem.Select_SellEquip(this, isCheck);
            return;
        }

        scItem.ShowEquipTooltip(false, currEquip, this);
        scItem.AdvanceTutorial(Hero_Item.MountingSteps);
    }
}
