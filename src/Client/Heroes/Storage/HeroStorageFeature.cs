namespace Client.Heroes.Storage;

/// <summary>Where heroes are kept: the hero archive and the purchase of hero and archive slots.</summary>
public sealed class HeroStorageFeature : ClientFeature
{
    private HeroStorageFeature()
        : base(
            "herostorage",
            [
                new(UI_ID.HeroArchiveUI, HeroArchiveUI.BuildTemplate),
                new(UI_ID.CardSlotDialogUI, CardSlotDialogUI.BuildTemplate),
            ],
            Equipment.EquipmentFeature.Instance)
    {
    }

    public static HeroStorageFeature Instance { get; } = new();
}
