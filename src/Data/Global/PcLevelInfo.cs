using Data.Heroes;

namespace Data.Global;

/// <summary>One account level: its experience, the caps it grants and the reward for reaching it.</summary>
public sealed class PcLevelInfo
{
    public int level;
    public LevelInfo level_info = new();
    public int max_energy;
    public int max_key;
    public int max_card_slot;
    public int slot_add_price;
    public int max_slot_add;
    public GiftType gift_type;
    public int gift_index;
    public int gift_value;

    /// <summary>Reward kinds; other reward tables use the same codes.</summary>
    public enum GiftType
    {
        NONE = 0,
        ITEM = 1,
        BUFF = 3,
        HERO = 4,
        RANDOM_BOX = 5,
        ITEM_SET = 6,
    }
}
