using Client.Heroes.Roster;

namespace Client.Heroes.Growth;

/// <summary>What a tab of the hero screen shares with the screen: the one main hero of every tab, and the roster grid.</summary>
public interface IHeroTabHost
{
    UserCardInfo? MainCard { get; set; }

    Hero_Slot? GetSlot { get; }
}
