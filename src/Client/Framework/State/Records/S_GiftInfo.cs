/*
 * Carries one gift as plain fields without logic; a new record has kind NONE, empty rather than
 * null texts, and DateTime.MinValue as expire_time until it is set.
 */
namespace Client.Framework.State.Records;

/// <summary>One gift in the mail box.</summary>
public sealed class S_GiftInfo
{
    public long uid;
    public GiftType gift_type;
    public int event_type;
    public long event_index;
    public int item_index;
    public int item_quantity;
    public string message = "";
    public string extra_message = "";
    public DateTime expire_time;

    public enum GiftType
    {
        NONE = 0,
        ITEM = 1,
        HERO = 2,
        EQUIP = 3,
        BUFF = 4,
        HIDDEN_SHOP = 5,
        RANDOM_BOX = 6,
        GIFT_CARD = 7,
    }
}
