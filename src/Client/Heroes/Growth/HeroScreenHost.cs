using Client.Heroes.Roster;
using Client.Heroes.Widgets;

namespace Client.Heroes.Growth;

/// <summary>The hero screen as the host of a tab.</summary>
public sealed class HeroScreenHost(HeroUI screen) : IHeroTabHost
{
    public UserCardInfo? MainCard
    {
        get => screen.MainCard;
        set => screen.MainCard = value;
    }

    public Hero_Slot? GetSlot => screen.GetSlot;

    public IHeroSlotOwner? SlotOwner => screen;
}
