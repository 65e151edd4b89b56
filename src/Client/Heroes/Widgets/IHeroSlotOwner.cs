namespace Client.Heroes.Widgets;

/// <summary>The screen that owns hero cells: it receives their taps by operation name; an owner that lacks one ignores it.</summary>
public interface IHeroSlotOwner
{
    void Click_SlotItem(UserCardInfo card);

    /// <summary>A tap on a cell the hero can be taken out of (a material slot, a deck row).</summary>
    void Release_SlotItem(UserCardInfo card)
    {
    }

    /// <summary>Whether the owner has chosen the hero (a material picked): its cell shows the check.</summary>
    bool IsSelected(UserCardInfo card) => false;
}
