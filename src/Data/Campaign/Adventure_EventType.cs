/*
 * Numbers the event kinds with explicit, gapped values, because CampaignEventGradeTable casts the
 * first cell of each row straight to this type. Changing a number would therefore detach the
 * member from its row in the table data.
 */
namespace Data.Campaign;

/// <summary>The kinds of events met on the adventure map.</summary>
public enum Adventure_EventType
{
    eNone = 0,
    eGold = 1,
    eExp = 2,
    eEnergy = 3,
    eKey = 4,
    eEquip = 6,
    eCard = 7,
    eNormalBattle = 21,
    ePbBattle = 22,
    eBuff = 31,
    eGacha = 33,
    eBlackMarket = 51,
    eSpecialAdv = 52,
    eEvent = 99,
    eSpecial_Gold_x1 = 101,
    eSpecial_Gold_x2 = 102,
    eSpecial_Gold_x3 = 103,
    eSpecial_Gold_x5 = 104,
    eSpecial_XP_x1 = 111,
    eSpecial_XP_x2 = 112,
    eSpecial_XP_x3 = 113,
    eSpecial_XP_x5 = 114,
    eSpecial_BlueStone = 121,
    eSpecial_WhiteStone = 122,
    eSpecial_RedStone = 123,
    eSpecial_BlackStone = 124,
    eSpecial_Equip = 131,
    eSpecial_Buff = 141,
}
