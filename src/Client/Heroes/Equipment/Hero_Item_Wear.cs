/*
 * Ties a worn piece to the Hero_Item that placed it, so that a tap on the slot can open the
 * piece's tooltip there, while the face only draws what the slot is told.
 */
namespace Client.Heroes.Equipment;

/// <summary>One of the main hero's three worn slots.</summary>
public sealed class Hero_Item_Wear : Component
{
    internal EquipFace? face;

    private Hero_Item? scItem;
    private S_EquipInfo? currEquip;

    public S_EquipInfo? GetCurrEquip => currEquip;

    public void SetEquip(Hero_Item ui, S_EquipInfo equip)
    {
        ArgumentNullException.ThrowIfNull(equip);
        scItem = ui;
        currEquip = equip;
        face?.Show(equip);
    }

    public void SetEmpty()
    {
        // With no piece held, Click_Equip returns early and the empty slot ignores taps.
        currEquip = null;
        face?.SetEmpty();
    }

    public void Click_Equip()
    {
        if (scItem is null || currEquip is null)
        {
            return;
        }

        scItem.AdvanceTutorial(Hero_Item.UpgradeSteps);
        scItem.ShowEquipTooltip(true, currEquip, null);
    }
}
