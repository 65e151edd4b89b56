namespace Client.Heroes.Widgets;

/// <summary>How a deck cell reacts to a tap (<see cref="Card_Slot_Item.SetClickCallBack"/>).</summary>
public enum SlotType
{
    MY_DECK_ABYSS = 0,
    ENEMY_DECK_ABYSS = 1,
}
