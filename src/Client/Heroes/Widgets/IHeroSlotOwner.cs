namespace Client.Heroes.Widgets;

/// <summary>The screen that owns a grid of hero cells: it receives their taps.</summary>
public interface IHeroSlotOwner
{
    void Click_SlotItem(UserCardInfo card);
}
