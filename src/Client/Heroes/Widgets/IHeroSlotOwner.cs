namespace Client.Heroes.Widgets;

/// <summary>The screen that owns a grid of hero cells: it receives their taps.</summary>
public interface IHeroSlotOwner
{
    void Click_SlotItem(UserCardInfo card);

    /// <summary>Whether the owner has chosen the hero (a material picked): its cell shows the check.</summary>
    bool IsSelected(UserCardInfo card) => false;
}
