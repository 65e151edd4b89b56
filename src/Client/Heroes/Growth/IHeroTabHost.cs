using Client.Heroes.Roster;
using Client.Heroes.Widgets;

namespace Client.Heroes.Growth;

/// <summary>What a tab of the hero screen shares with the screen: the one main hero of every tab, the roster grid, and the owner of hero cells' taps.</summary>
public interface IHeroTabHost
{
    UserCardInfo? MainCard { get; set; }

    Hero_Slot? GetSlot { get; }

    IHeroSlotOwner? SlotOwner { get; }
}
