namespace Client.Heroes.Equipment;

/// <summary>The equipment screens that stand on their own: the sell confirmation and the upgrade screen.</summary>
public sealed class EquipmentFeature : ClientFeature
{
    private EquipmentFeature()
        : base(
            "equipment",
            [
                new(UI_ID.SellUI, SellUI.BuildTemplate),
                new(UI_ID.EquipUpgradeUI, EquipUpgradeUI.BuildTemplate),
            ])
    {
    }

    public static EquipmentFeature Instance { get; } = new();
}
