using Client.Heroes.Roster;

namespace Client.Heroes.Equipment;

/// <summary>The hero screen as the equipment tab's host: its main hero and its roster grid.</summary>
public sealed class HeroScreenHost(HeroUI screen) : IEquipTabHost
{
    public UserCardInfo? MainCard => screen.MainCard;

    public void ClearMainCard() => screen.MainCard = null;

    public void ShowAllHeroes() => screen.GetSlot?.SetSlotType(HeroSlotViewType.ALL);

    public void RefreshRoster() => screen.GetSlot?.UpdateSlot();
}
